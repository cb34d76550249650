namespace collision_and_rigid;

/// <summary>
/// Every tolerance the geometry uses, in one place. All of them serve building outlines (growing,
/// self-cut, union, chaining) once at load, where crossings and distances are computed and rounded
/// to float; none enters a run-time predicate. Side tests, containment, equality and the ray count
/// stay exact, and the slide margins of walls (0.01, 0.99, 1.01, R + 0.01) are distances a body is
/// pushed, not tolerances.
/// </summary>
/// <remarks>
/// | name | value | unit | reason |
/// |---|---|---|---|
/// | <see cref="EndSnap"/> | 1e-5·(1 + max(abs x, abs y)), float | map units, relative to the point | a computed meeting point this near a piece's end is that end: float keeps about 7 digits, so this is some 100 units in the last place of the larger coordinate |
/// | <see cref="EndMeet"/> | the same, in double | map units, relative to the end | how far off a piece an end may lie, by rounding alone, to count as on it; also the base of a meeting's reach |
/// | <see cref="OutlineRounding"/> | 1e-5·(1 + m), double, m the outline's largest coordinate magnitude with the radius | map units, relative to the whole outline | a grown point lies at distance r from its own edge only up to the rounding of the grown coordinates, which grows with the largest of them |
/// | <see cref="ChainGap"/> | 1e-3·(1 + max(abs x, abs y)), float | map units, relative to the end | an open chain end this near an open start closes onto it: where several pieces meet almost at one point, the meeting points of different pairs differ by more than one snap, and the chain must not break there |
/// | <see cref="MiterDenominator"/> | 1e-6, absolute | none (1 + cosine between the two edge normals) | below it the corner nearly reverses, the miter point lies over 1,000 radii away and is not used |
/// | <see cref="SineFloor"/> | 1e-12, absolute | none (a sine) | keeps the reach of a meeting at a near-zero angle finite; the tangent bound is then the smaller one anyway |
/// </remarks>
internal static class BuildTolerance
{
    private const float RelativeF = 1e-5f;
    private const double Relative = 1e-5;
    private const float ChainRelative = 1e-3f;

    /// <summary>Absolute floor of 1 + n1·n2 at a corner for its miter point to be used.</summary>
    public const double MiterDenominator = 1e-6;

    /// <summary>Absolute floor of the sine of a meeting angle.</summary>
    public const double SineFloor = 1e-12;

    /// <summary>Map units: a meeting point this near a piece's end snaps to the end (float).</summary>
    public static float EndSnap(TwoDPoint p) => RelativeF * (1f + MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));

    /// <summary>Map units: how far off a piece its end may lie, by rounding, to count as on it (double).</summary>
    public static double EndMeet(TwoDPoint e) => Relative * (1 + Math.Max(Math.Abs(e.X), Math.Abs(e.Y)));

    /// <summary>Map units, relative to m, the largest coordinate magnitude of the grown outline.</summary>
    public static double OutlineRounding(double m) => Relative * (1 + m);

    /// <summary>Map units: an open chain end this near an open start closes onto it.</summary>
    public static float ChainGap(TwoDPoint end) => ChainRelative * (1f + MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)));
}
