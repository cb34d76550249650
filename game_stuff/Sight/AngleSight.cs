namespace game_stuff;

/// <summary>A character's live view cone. The radius keeps the seen area per tick constant: fast turns shrink it, stillness lets it grow back.</summary>
public sealed class AngleSight
{
    public AngleSight(TwoDVector upLeft)
    {
        StandardScope = new Scope(upLeft);
        NowR = StandardScope.MaxR;
    }

    public Scope StandardScope { get; }

    public float NowR { get; private set; }

    public TwoDVector Aim { get; private set; } = new(1f, 0f);

    public static AngleSight StandardAngleSight() => new(StuffLocalConfig.StandardSightVector);

    internal void Reset() => NowR = StandardScope.MaxR;

    /// <summary>
    /// The target end of <paramref name="line"/> is in sight: inside the scope's angle (edges included),
    /// within <see cref="NowR"/> (inclusive), and not behind a sight wall. The angle comes from the given
    /// scope, the radius always from <see cref="NowR"/>.
    /// </summary>
    public bool InSight(TwoDVectorLine line, SightMap? map, Scope? scope) =>
        InCone(line.A, line.B, scope) && (map is null || !map.IsBlockSightLine(line));

    /// <summary>As the test of the segment from <paramref name="from"/> to <paramref name="to"/>, which is made only when the walls must be asked.</summary>
    public bool InSight(TwoDPoint from, TwoDPoint to, SightMap? map, Scope? scope) =>
        InCone(from, to, scope) && (map is null || !map.IsBlockSightLine(from, to));

    // PERF: the cone test in plain floats, the same operations as turning the segment's vector into the aim frame.
    private bool InCone(TwoDPoint from, TwoDPoint to, Scope? scope)
    {
        var s = scope ?? StandardScope;
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var vx = dx * Aim.X + dy * Aim.Y;
        var vy = dy * Aim.X - dx * Aim.Y;
        var left = s.FaceRightLeftPt;
        var right = s.FaceRightRightPt;
        return !(vx * left.Y - left.X * vy < 0f || vx * right.Y - right.X * vy > 0f || vx * vx + vy * vy > NowR * NowR);
    }

    /// <summary>Turns to <paramref name="aim"/> (a zero-length aim is ignored) and updates the radius; true when it changed by more than 0.001.</summary>
    internal bool OpChangeAim(TwoDVector? aim, Scope? scope, float twoSToSeePerTick)
    {
        var s = scope ?? StandardScope;
        var theta = 0f;
        if (aim?.GetUnit2() is { } unit)
        {
            var k = unit.Dot(Aim) / Aim.Norm();
            theta = k > s.CosTheta() ? MathTools.Acos(k) : s.Theta;
            Aim = unit;
        }

        var oldR = NowR;
        var r2 = NowR * NowR;
        // The budget is twice the area newly seen per tick: sweeping θ at r costs θr², the rest widens the cone.
        var rest = twoSToSeePerTick - theta * r2;
        if (rest <= 0f)
        {
            // No turn and no budget: nothing to spend, the radius stays (avoids 0 / 0).
            if (theta > 0f)
            {
                r2 = twoSToSeePerTick / theta;
            }
        }
        else
        {
            r2 += rest / s.Theta;
        }

        NowR = MathTools.Min(s.MaxR, MathTools.Sqrt(r2));
        return MathTools.Abs(oldR - NowR) > 0.001f;
    }

    public Zone GenZone(TwoDPoint anchor) =>
        new(anchor.Y + NowR, anchor.Y - NowR, anchor.X - NowR, anchor.X + NowR);

    /// <summary>
    /// A box inside <see cref="GenZone"/> that holds every point the cone test can pass from
    /// <paramref name="anchor"/>: the box of the cone's corners and of the arc's points that face along
    /// an axis, widened by a margin far above the rounding of the test.
    /// </summary>
    /// <remarks>
    /// PERF: the cone is much narrower than the square around the body, so queries of what the body may
    /// see meet fewer candidates. The cone is the part of the disc in both half-planes of the edges; its
    /// extreme along an axis is the arc's point on that axis when the axis is inside, else one of the
    /// edge ends (either way along an edge that the test lets through) or the anchor.
    /// </remarks>
    internal Zone GenConeZone(TwoDPoint anchor, Scope? scope)
    {
        var s = scope ?? StandardScope;
        var r = NowR;
        var ax = Aim.X;
        var ay = Aim.Y;
        var left = s.FaceRightLeftPt;
        var right = s.FaceRightRightPt;
        float up = 0f, down = 0f, west = 0f, east = 0f;

        void Take(float wx, float wy)
        {
            up = MathF.Max(up, wy);
            down = MathF.Min(down, wy);
            west = MathF.Min(west, wx);
            east = MathF.Max(east, wx);
        }

        bool Passes(float vx, float vy) =>
            !(vx * left.Y - left.X * vy < 0f || vx * right.Y - right.X * vy > 0f);

        // An edge end, given in the aim frame, taken in the world when the test lets its direction through.
        void Edge(float ex, float ey)
        {
            var n = MathF.Sqrt((ex * ex) + (ey * ey));
            if (n <= 0f)
            {
                return;
            }

            ex /= n;
            ey /= n;
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                var vx = sign * ex;
                var vy = sign * ey;
                if (Passes(vx, vy))
                {
                    Take(r * ((vx * ax) - (vy * ay)), r * ((vx * ay) + (vy * ax)));
                }
            }
        }

        Edge(left.X, left.Y);
        Edge(right.X, right.Y);
        // The world axes in the aim frame, as the cone test turns an offset.
        if (Passes(ax, -ay))
        {
            east = r;
        }

        if (Passes(-ax, ay))
        {
            west = -r;
        }

        if (Passes(ay, ax))
        {
            up = r;
        }

        if (Passes(-ay, -ax))
        {
            down = -r;
        }

        var margin = (r * 1e-3f) + 1e-3f;
        return new Zone(
            MathF.Min(anchor.Y + up + margin, anchor.Y + r),
            MathF.Max(anchor.Y + down - margin, anchor.Y - r),
            MathF.Max(anchor.X + west - margin, anchor.X - r),
            MathF.Min(anchor.X + east + margin, anchor.X + r));
    }
}
