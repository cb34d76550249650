namespace game_stuff;

/// <summary>
/// Conversions into the unsigned survival and damage fields. Every change is worked out in a signed
/// 64-bit value and clamped here, so no subtraction wraps and a negative float stores as 0.
/// </summary>
internal static class UnsignedMath
{
    /// <summary>Truncated toward zero; negative and NaN give 0, values past the range give <see cref="uint.MaxValue"/>.</summary>
    public static uint ToUint(float f) =>
        !(f > 0f) ? 0u : f >= uint.MaxValue ? uint.MaxValue : (uint)f;

    public static uint Clamp(long v) => v <= 0 ? 0u : v >= uint.MaxValue ? uint.MaxValue : (uint)v;

    public static int ClampToInt(long v) => v <= int.MinValue ? int.MinValue : v >= int.MaxValue ? int.MaxValue : (int)v;

    /// <summary>Truncated toward zero into a signed value; NaN gives 0.</summary>
    public static long TruncToLong(float f) =>
        float.IsNaN(f) ? 0L : f >= long.MaxValue ? long.MaxValue : f <= long.MinValue ? long.MinValue : (long)f;

    /// <summary>The product of two non-negative values, saturating instead of overflowing.</summary>
    public static long MulSat(long a, long b) => a != 0 && b > long.MaxValue / a ? long.MaxValue : a * b;
}
