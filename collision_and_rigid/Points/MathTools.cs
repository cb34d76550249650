namespace collision_and_rigid;

/// <summary>
/// The game logic's own float mathematics. Trigonometry runs in double and is narrowed to
/// float so results do not depend on a platform's single-precision library.
/// </summary>
public static class MathTools
{
    public static float Max(float a, float b) => Math.Max(a, b);

    public static float Min(float a, float b) => Math.Min(a, b);

    public static int Max(int a, int b) => Math.Max(a, b);

    public static int Min(int a, int b) => Math.Min(a, b);

    public static uint Max(uint a, uint b) => Math.Max(a, b);

    public static float Abs(float a) => MathF.Abs(a);

    public static float Sqrt(float a) => MathF.Sqrt(a);

    public static float Sin(float radians) => (float)Math.Sin(radians);

    public static float Cos(float radians) => (float)Math.Cos(radians);

    /// <summary>
    /// Arc cosine in radians. The argument is clamped to [-1, 1] first, so a cosine that
    /// rounding pushed just outside the range never yields NaN.
    /// </summary>
    public static float Acos(float a) => (float)Math.Acos(Min(1f, Max(-1f, a)));

    /// <summary>The float nearest to pi (bits 0x40490FDB).</summary>
    public static float Pi() => 3.1415927f;

    /// <summary>Nearest whole number; an exact half goes to the even neighbour.</summary>
    public static int Round(float a) => (int)Math.Round((double)a, MidpointRounding.ToEven);

    /// <summary>Rounded to <paramref name="dig"/> decimal places; an exact half goes to the even neighbour.</summary>
    public static float Round(float a, int dig) => (float)Math.Round((double)a, dig, MidpointRounding.ToEven);
}
