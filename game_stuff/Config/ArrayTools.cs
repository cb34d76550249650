namespace game_stuff;

/// <summary>Element-wise arithmetic on float arrays.</summary>
internal static class ArrayTools
{
    public static float[] Multiply(uint level, float[] values)
    {
        var result = new float[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            result[i] = level * values[i];
        }

        return result;
    }

    /// <summary><paramref name="b"/> itself when <paramref name="a"/> is empty, else the sums over the shorter length.</summary>
    public static float[] Plus(float[] a, float[] b)
    {
        if (a.Length == 0)
        {
            return b;
        }

        var n = Math.Min(a.Length, b.Length);
        var result = new float[n];
        for (var i = 0; i < n; i++)
        {
            result[i] = a[i] + b[i];
        }

        return result;
    }
}
