using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;

namespace collision_and_rigid.Tests.HitAreas;

/// <summary>
/// Grown hit areas against an independent oracle: the raw shape as a topology-library geometry
/// buffered by the same radius. Probes closer than 1e-3 to the oracle's boundary are skipped,
/// which covers both its polygonal approximation of circles and float rounding.
/// </summary>
public class HitAreaOracleTests
{
    private const double Margin = 1e-3;
    private const int Probes = 3000;
    private static readonly GeometryFactory Gf = new();
    private static readonly BufferParameters Fine = new(256);

    public static TheoryData<int> Seeds() => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Round(int seed)
    {
        var rnd = new Random(seed);
        var o = RandPt(rnd, 3f);
        var raw = new Round(o, Between(rnd, 0.1f, 2f));
        var r = Between(rnd, 0f, 1.5f);
        var oracle = Gf.CreatePoint(C(o)).Buffer(raw.R + r, Fine);
        Agree(rnd, raw, r, oracle);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Sector(int seed)
    {
        var rnd = new Random(seed);
        var x = Between(rnd, 0.2f, 3f);
        var y = Between(rnd, 0.1f, 3f);
        var raw = new Sector(x, y, RandVec(rnd, 2f), RandUnit(rnd));
        var r = Between(rnd, 0.05f, 1.5f);
        var oracle = SectorPolygon(raw).Buffer(r, Fine);
        Agree(rnd, raw, r, oracle);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Rectangle(int seed)
    {
        var rnd = new Random(seed);
        var raw = new Rectangle2(Between(rnd, 0.2f, 4f), Between(rnd, 0.2f, 4f), RandVec(rnd, 2f), RandUnit(rnd));
        var r = Between(rnd, 0.05f, 1.5f);
        var corners = raw.GenPoly().Pts.Select(C).Append(C(raw.GenPoly().Pts[0])).ToArray();
        var oracle = Gf.CreatePolygon(corners).Buffer(r, Fine);
        Agree(rnd, raw, r, oracle);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Capsule(int seed)
    {
        var rnd = new Random(seed);
        var raw = new TwoDVectorLine(RandPt(rnd, 3f), RandPt(rnd, 3f));
        var r = Between(rnd, 0.05f, 1.5f);
        var oracle = Gf.CreateLineString([C(raw.A), C(raw.B)]).Buffer(r, Fine);
        Agree(rnd, raw, r, oracle);
    }

    [Fact]
    public void AxisAlignedCapsuleAndSectorOnTheAxes()
    {
        // axis-parallel outlines meet the right-shooting ray at box edges: worth a fixed case
        var rnd = new Random(11);
        var seg = new TwoDVectorLine(new TwoDPoint(-1f, 2f), new TwoDPoint(3f, 2f));
        Agree(rnd, seg, 1f, Gf.CreateLineString([C(seg.A), C(seg.B)]).Buffer(1f, Fine));
        var upright = new TwoDVectorLine(new TwoDPoint(0f, -2f), new TwoDPoint(0f, 2f));
        Agree(rnd, upright, 0.5f, Gf.CreateLineString([C(upright.A), C(upright.B)]).Buffer(0.5f, Fine));
        var sector = new Sector(1f, 1f, TwoDVector.Zero(), new TwoDVector(1f, 0f));
        Agree(rnd, sector, 0.5f, SectorPolygon(sector).Buffer(0.5f, Fine));
    }

    [Fact]
    public void UngrownSectorIsTheSectorItself()
    {
        // r = 0 makes three of the six pieces empty arcs; the outline must still hold together
        var rnd = new Random(12);
        var sector = new Sector(2f, 1f, new TwoDVector(0.5f, -0.5f), RandUnit(rnd));
        Agree(rnd, sector, 0f, SectorPolygon(sector));
    }

    private static void Agree(Random rnd, IRawBulletShape raw, float r, Geometry oracle)
    {
        var zone = raw.GenBulletZone(r);
        var area = raw.GenBulletShape(r);
        var env = oracle.EnvelopeInternal;
        var boundary = oracle.Boundary;
        var (inside, outside) = (0, 0);
        for (var i = 0; i < Probes; i++)
        {
            var p = new TwoDPoint(
                (float)(env.MinX - 0.5 + rnd.NextDouble() * (env.Width + 1)),
                (float)(env.MinY - 0.5 + rnd.NextDouble() * (env.Height + 1)));
            var pt = Gf.CreatePoint(C(p));
            if (boundary.Distance(pt) <= Margin)
            {
                continue;
            }

            var expected = oracle.Contains(pt);
            Assert.True(expected == area.PtRealInShape(p), $"{raw} grown by {r} at {p}: oracle says {expected}");
            if (expected)
            {
                Assert.True(zone.IncludePt(p), $"zone {zone} misses {p}");
                inside++;
            }
            else
            {
                outside++;
            }
        }

        Assert.True(inside > Probes / 100 && outside > Probes / 100, $"{inside} in, {outside} out");
    }

    private static Polygon SectorPolygon(Sector s)
    {
        var o = s.AOB.O;
        var a0 = Math.Atan2(s.AOB.A.Y - o.Y, s.AOB.A.X - o.X);
        var b0 = Math.Atan2(s.AOB.B.Y - o.Y, s.AOB.B.X - o.X);
        var sweep = a0 - b0;
        if (sweep <= 0)
        {
            sweep += 2 * Math.PI;
        }

        const int steps = 2048;
        var ring = new List<Coordinate> { C(o) };
        for (var i = 0; i <= steps; i++)
        {
            var ang = a0 - sweep * i / steps;
            ring.Add(new Coordinate(o.X + s.R * Math.Cos(ang), o.Y + s.R * Math.Sin(ang)));
        }

        ring.Add(C(o));
        return Gf.CreatePolygon(ring.ToArray());
    }

    private static Coordinate C(TwoDPoint p) => new(p.X, p.Y);

    private static float Between(Random rnd, float lo, float hi) => (float)(lo + rnd.NextDouble() * (hi - lo));

    private static TwoDPoint RandPt(Random rnd, float half) => new(Between(rnd, -half, half), Between(rnd, -half, half));

    private static TwoDVector RandVec(Random rnd, float half) => new(Between(rnd, -half, half), Between(rnd, -half, half));

    private static TwoDVector RandUnit(Random rnd)
    {
        var a = rnd.NextDouble() * Math.PI * 2;
        return new TwoDVector((float)Math.Cos(a), (float)Math.Sin(a));
    }
}
