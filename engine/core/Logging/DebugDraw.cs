using System.Numerics;
using Engine.Scene;

namespace Engine.Logging;

/// <summary>
/// Debug lines requested by scripts (for example the rays of a view cone), kept for one frame
/// for the drawing side to show. Main thread only.
/// </summary>
public static class DebugDraw
{
    private static readonly List<(Vector3 From, Vector3 To, Rgba Color)> Pending = [];

    /// <summary>Switches the collection off (nothing is kept); on by default.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lines requested since the last <see cref="Clear"/>.</summary>
    public static IReadOnlyList<(Vector3 From, Vector3 To, Rgba Color)> Lines => Pending;

    public static void Ray(Vector3 origin, Vector3 direction, Rgba color)
    {
        if (Enabled)
        {
            Pending.Add((origin, origin + direction, color));
        }
    }

    public static void Line(Vector3 from, Vector3 to, Rgba color)
    {
        if (Enabled)
        {
            Pending.Add((from, to, color));
        }
    }

    /// <summary>Called by the drawing side after it has drawn a frame.</summary>
    public static void Clear() => Pending.Clear();
}
