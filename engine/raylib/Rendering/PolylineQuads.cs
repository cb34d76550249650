using System.Numerics;

namespace Engine.Rendering;

/// <summary>Thick line pieces built from quads, shared by the line and trail renderers.</summary>
internal static class PolylineQuads
{
    /// <summary>
    /// One segment as a quad of widths wa at a and wb at b, spread across the segment in the
    /// plane facing the viewer. Each end is pushed out by half its width so neighbouring
    /// segments overlap at the joints instead of leaving notches.
    /// </summary>
    public static void Segment(DrawBatch batch, Vector3 a, Vector3 b, float wa, float wb, Vector4 ca, Vector4 cb, Vector3 viewDir, float ua, float ub)
    {
        Vector3 d = b - a;
        float len = d.Length();
        if (len < 1e-6f)
        {
            return;
        }

        d /= len;
        Vector3 side = Vector3.Cross(d, viewDir);
        if (side.LengthSquared() < 1e-10f)
        {
            side = Vector3.Cross(d, Vector3.UnitX);
        }

        side = Vector3.Normalize(side);
        Vector3 ea = a - d * (wa * 0.5f), eb = b + d * (wb * 0.5f);
        Vector3 sa = side * (wa * 0.5f), sb = side * (wb * 0.5f);
        batch.Triangle(ea - sa, ea + sa, eb + sb, new(ua, 0), new(ua, 1), new(ub, 1), ca, ca, cb);
        batch.Triangle(ea - sa, eb + sb, eb - sb, new(ua, 0), new(ub, 1), new(ub, 0), ca, cb, cb);
    }
}
