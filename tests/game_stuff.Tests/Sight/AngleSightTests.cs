/*
 * Checks the cone of sight that AngleSight keeps: an aim, a current radius NowR and a standard
 * scope that bounds angle and radius. OpChangeAim takes an optional aim, an optional scope and a
 * budget; a turn spends the budget and shrinks the radius, while holding still grows it back
 * towards the scope's maximum. InSight tests a target against that state, and GenZone and
 * GenConeZone give boxes around what can be seen. The tests build a fresh sight, often turn it
 * first, and compare with values worked out from its corner vector.
 */
using collision_and_rigid;

namespace game_stuff.Tests.Sight;

public class AngleSightTests
{
    /// <summary>
    /// An area-like amount: the radius r left by a turn of θ satisfies r² · θ = budget, and a call
    /// without a turn adds budget / θ to r², with θ then the cone's angle.
    /// </summary>
    private const float Budget = 0.2f;

    // The standard cone from (10, 7): radius √149, angle acos(2 · 100/149 − 1).
    private static readonly float StandardR = MathF.Sqrt(149f);
    /// <summary>
    /// The corner lies on the cone's edge, so half the angle has cos² = 100/149, and cos 2α =
    /// 2cos²α − 1 gives the whole: acos(0.3423) ≈ 1.2214, about 35° on each side of the aim.
    /// </summary>
    private static readonly float StandardTheta = MathF.Acos(2f * 100f / 149f - 1f);

    private static AngleSight Standard() => new(new TwoDVector(10f, 7f));

    private static TwoDVectorLine From0(float x, float y) => new(new TwoDPoint(0f, 0f), new TwoDPoint(x, y));

    [Fact]
    public void StandardConeHasTheRadiusAndAngleOfItsCornerVector()
    {
        var sight = Standard();

        Assert.Equal(12.2066f, sight.StandardScope.MaxR, 0.0001f);
        Assert.Equal(1.22145f, sight.StandardScope.Theta, 0.0001f);
        // A new sight starts at full radius, facing along +x.
        Assert.Equal(sight.StandardScope.MaxR, sight.NowR);
        Assert.Equal(1f, sight.Aim.X);
    }

    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(0f, 5f, false)] // outside the angle
    [InlineData(20f, 0f, false)] // beyond the radius
    [InlineData(-5f, 0f, false)] // behind
    [InlineData(5f, 3f, true)] // inside the left half
    [InlineData(5f, -3f, true)] // inside the right half
    [InlineData(5f, 4f, false)] // just past the left edge (7/10 < 4/5)
    public void TargetIsSeenInsideAngleAndRadius(float x, float y, bool seen) =>
        Assert.Equal(seen, Standard().InSight(From0(x, y), null, null));

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.6f, 0.8f)]
    [InlineData(-0.28f, -0.96f)]
    public void TheTestBetweenTwoPointsAgreesWithTheTestOfTheirSegment(float aimX, float aimY)
    {
        var sight = Standard();
        // Turning also shrinks the radius: aim (1, 0) keeps 12.21, while (0.6, 0.8), a turn of
        // 0.927, leaves √(0.2 / 0.927) ≈ 0.46. The grid step of 0.25 still puts points inside
        // that.
        sight.OpChangeAim(new TwoDVector(aimX, aimY), null, Budget);
        // Away from the origin, so the two overloads agree only if both take the viewer's position
        // into account.
        var from = new TwoDPoint(2.5f, -1.5f);
        foreach (var scope in new[] { sight.StandardScope, sight.StandardScope.GenNewScope(2f) })
        {
            // A grid through the cone's edges and rim, plus the standard corner itself (on the left edge).
            for (var x = -15f; x <= 15f; x += 0.25f)
            {
                for (var y = -15f; y <= 15f; y += 0.25f)
                {
                    var to = new TwoDPoint(from.X + x, from.Y + y);
                    Assert.Equal(sight.InSight(new TwoDVectorLine(from, to), null, scope), sight.InSight(from, to, null, scope));
                }
            }
        }

        var corner = new TwoDPoint(10f, 7f);
        Assert.Equal(Standard().InSight(From0(10f, 7f), null, null), Standard().InSight(TwoDPoint.Zero(), corner, null, null));
    }

    [Fact]
    public void RadiusBoundIsInclusive()
    {
        // A 3-4-5 corner gives a cone of radius exactly 5.
        var sight = new AngleSight(new TwoDVector(3f, 4f));

        // Targets straight along the aim leave the radius as the only deciding test.
        Assert.True(sight.InSight(From0(5f, 0f), null, null));
        Assert.False(sight.InSight(From0(5.001f, 0f), null, null));
    }

    [Fact]
    public void AngleComesFromTheGivenScopeButRadiusFromNowR()
    {
        var sight = Standard();
        // A factor of 4 gives a half angle of about 8.7° and a maximum radius of 48.8. (5, 3) lies
        // at 31° and fails; (30, 0) would fit the scope's own radius and fails only because NowR
        // is 12.2.
        var narrow = sight.StandardScope.GenNewScope(4f);

        // (5, 3) is inside the standard angle but not the quarter-width one; (30, 0) is beyond NowR anyway.
        Assert.False(sight.InSight(From0(5f, 3f), null, narrow));
        Assert.True(sight.InSight(From0(5f, 0.1f), null, narrow));
        Assert.False(sight.InSight(From0(30f, 0f), null, narrow));
    }

    [Fact]
    public void TurnedAimTurnsTheCone()
    {
        var sight = Standard();
        // The quarter turn leaves a radius of about 0.40, which is why the targets below are only
        // 0.3 away.
        sight.OpChangeAim(new TwoDVector(0f, 2f), null, Budget);

        Assert.Equal(0f, sight.Aim.X, 0.000001f);
        Assert.Equal(1f, sight.Aim.Y, 0.000001f); // made unit
        Assert.True(sight.InSight(From0(0f, 0.3f), null, null));
        Assert.False(sight.InSight(From0(0.3f, 0f), null, null));
    }

    /// <summary>
    /// A turn costs its own angle, but at most the cone's. With a budget of 0.2 the two wide turns
    /// leave √(0.2 / 1.2214) ≈ 0.405 and the 10° turn √(0.2 / 0.1745) ≈ 1.070.
    /// </summary>
    public static TheoryData<float, float, float> Turns => new()
    {
        // turn (as the new aim), expected radius: the turn alone spends the budget, r = √(budget / θ)
        { 0f, 1f, MathF.Sqrt(Budget / StandardTheta) }, // 90° is wider than the cone: costs the whole cone
        { -1f, 0f, MathF.Sqrt(Budget / StandardTheta) }, // 180° also costs the cone, not π
        { MathF.Cos(0.174533f), MathF.Sin(0.174533f), MathF.Sqrt(Budget / 0.174533f) }, // 10°
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void FastTurnShrinksRadiusToKeepTheSeenArea(float x, float y, float expectedR)
    {
        var sight = Standard();

        var changed = sight.OpChangeAim(new TwoDVector(x, y), null, Budget);

        Assert.True(changed);
        Assert.Equal(expectedR, sight.NowR, 0.0005f);
    }

    [Fact]
    public void StillnessGrowsTheRadiusBackByBudgetOverTheta()
    {
        var sight = Standard();
        sight.OpChangeAim(new TwoDVector(0f, 1f), null, Budget);
        var r2 = sight.NowR * sight.NowR;

        // A null aim means no turn, so the budget goes into growth: r² rises from 0.1637 to 0.3275
        // and the radius from 0.405 to 0.572. Since the square grows by equal steps, the radius
        // gains less with each call.
        var changed = sight.OpChangeAim(null, null, Budget);

        Assert.True(changed);
        Assert.Equal(MathF.Sqrt(r2 + Budget / StandardTheta), sight.NowR, 0.0001f);
    }

    [Fact]
    public void FullRadiusWithoutTurnReportsNoChange()
    {
        var sight = Standard();

        // Growth stops at the scope's maximum, so a still call at full radius changes nothing, and
        // repeating the current aim counts as no turn.
        Assert.False(sight.OpChangeAim(null, null, Budget));
        Assert.False(sight.OpChangeAim(new TwoDVector(1f, 0f), null, Budget));
        Assert.Equal(StandardR, sight.NowR, 0.0001f);
    }

    [Fact]
    public void ZeroLengthAimIsIgnored()
    {
        var sight = Standard();
        sight.OpChangeAim(new TwoDVector(0f, 1f), null, Budget);
        var before = sight.NowR;

        // Making a zero vector a unit would divide zero by zero and put NaN into the aim, so such
        // input has to act like null.
        var changed = sight.OpChangeAim(TwoDVector.Zero(), null, Budget);

        // Aim kept, no NaN, and the radius grows as for no aim at all.
        Assert.Equal(1f, sight.Aim.Y, 0.000001f);
        Assert.False(float.IsNaN(sight.Aim.X));
        Assert.True(changed);
        Assert.Equal(MathF.Sqrt(before * before + Budget / StandardTheta), sight.NowR, 0.0001f);
    }

    [Fact]
    public void ZeroBudgetWithoutTurnKeepsTheRadius()
    {
        var sight = Standard();
        sight.OpChangeAim(new TwoDVector(0f, 1f), null, Budget);
        var before = sight.NowR;

        // With nothing to spend the radius can't grow, and the exact comparison below also rules
        // out rounding drift.
        Assert.False(sight.OpChangeAim(null, null, 0f));
        Assert.Equal(before, sight.NowR);
    }

    [Fact]
    public void NarrowerScopeCapsTheRadiusAtItsMaximum()
    {
        var sight = Standard();
        var small = new Scope(new TwoDVector(3f, 4f)); // radius 5

        // The radius drops from 12.2 to 5 in one call without any turn, and that alone makes the
        // result true.
        Assert.True(sight.OpChangeAim(null, small, Budget));
        Assert.Equal(5f, sight.NowR, 0.0001f);
    }

    [Fact]
    public void ZoomNarrowsAndLengthensByTheSameFactor()
    {
        var zoom = Standard().StandardScope.GenNewScope(2f);

        Assert.Equal(24.413f, zoom.MaxR, 0.001f);
        Assert.Equal(0.61073f, zoom.Theta, 0.0001f);
        // The left face point has the X of a unit vector along the left edge of a cone facing +x;
        // the right one mirrors it across the x axis.
        Assert.Equal(MathF.Cos(0.61073f / 2f), zoom.FaceRightLeftPt.X, 0.0001f);
        Assert.Equal(-zoom.FaceRightLeftPt.Y, zoom.FaceRightRightPt.Y);
    }

    [Fact]
    public void ZoneIsTheBoxOfHalfSizeNowR()
    {
        var zone = new AngleSight(new TwoDVector(3f, 4f)).GenZone(new TwoDPoint(1f, 2f));

        // The values are up, down, left and right: 2 + 5, 2 − 5, 1 − 5 and 1 + 5.
        Assert.Equal(new Zone(7f, -3f, -4f, 6f), zone);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-0.28f, -0.96f, 1f)]
    [InlineData(0.6f, 0.8f, 2f)] // zoomed: half the angle
    [InlineData(-1f, 0f, 0.5f)] // twice the angle, past a right angle
    [InlineData(0.8f, -0.6f, 0.3f)] // more than half a turn
    public void TheConeBoxHoldsEverythingTheConeLetsThroughAndNoMoreThanTheSightZone(float aimX, float aimY, float zoom)
    {
        var sight = Standard();
        sight.OpChangeAim(new TwoDVector(aimX, aimY), null, Budget);
        var scope = sight.StandardScope.GenNewScope(zoom);
        // Float can't hold these coordinates exactly, so rounding acts on the sums below.
        var from = new TwoDPoint(33.3f, -7.1f);
        var box = sight.GenConeZone(from, scope);
        var square = sight.GenZone(from);
        Assert.True(square.Left <= box.Left && box.Right <= square.Right && square.Down <= box.Down && box.Up <= square.Up);

        // Points on rings through the rim and on both edges, where rounding decides.
        var seen = 0;
        var r = sight.NowR;
        // The rings lie at the rim, just inside it, halfway and almost at the viewer. The rim
        // matters most: a box drawn only around the viewer and the ends of both edges would miss
        // the bulge of the arc.
        for (var k = 0; k < 20_000; k++)
        {
            var angle = k * (MathF.Tau / 20_000f);
            foreach (var d in (ReadOnlySpan<float>)[r, r * 0.9999f, r * 0.5f, r * 1e-3f])
            {
                var to = new TwoDPoint(from.X + (d * MathF.Cos(angle)), from.Y + (d * MathF.Sin(angle)));
                if (sight.InSight(from, to, null, scope))
                {
                    seen++;
                    Assert.True(box.IncludePt(to), $"{to} seen outside {box}");
                }
            }
        }

        // Guards against an empty pass: with nothing seen, the loop would have checked no point
        // against the box.
        Assert.True(seen > 0);
        // Wider cones are left out because their box can fill much of the square. For aim (1, 0)
        // at zoom 1 the box is r by 2r · 7/12.21, about 1.15r², against 4r² for the square.
        if (zoom >= 1f)
        {
            // A cone of at most the standard angle: its box is well under half the square.
            var area = (box.Right - box.Left) * (box.Up - box.Down);
            Assert.True(area < 0.5f * (square.Right - square.Left) * (square.Up - square.Down));
        }
    }
}
