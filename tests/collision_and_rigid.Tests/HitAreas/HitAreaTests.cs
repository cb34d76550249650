namespace collision_and_rigid.Tests.HitAreas;

public class HitAreaTests
{
    private static TwoDPoint P(float x, float y) => new(x, y);

    private static readonly TwoDVector NoMove = TwoDVector.Zero();
    private static readonly TwoDVector NoTurn = new(1f, 0f);

    [Fact]
    public void RoundAreaHitsStrictlyInsideTheGrownRadius()
    {
        var raw = new Round(P(0f, 0f), 1f);
        var area = Assert.IsType<Round>(raw.GenBulletShape(0.5f));
        Assert.Same(raw.O, area.O);
        Assert.True(area.PtRealInShape(P(1.49f, 0f)));
        Assert.False(area.PtRealInShape(P(1.5f, 0f)));
        Assert.Equal(new Zone(1.5f, -1.5f, -1.5f, 1.5f), raw.GenBulletZone(0.5f));
        Assert.Equal(1f, raw.R); // the raw shape is left as it was
    }

    [Fact]
    public void SectorFromOneOneSpansAQuarterAboutTheXAxis()
    {
        var sector = new Sector(1f, 1f, NoMove, NoTurn);
        Assert.Equal(MathF.Sqrt(2f), sector.R);
        Assert.Equal((1f, 1f), (sector.AOB.A.X, sector.AOB.A.Y));
        Assert.Equal((1f, -1f), (sector.AOB.B.X, sector.AOB.B.Y));
        Assert.True(sector.AOB.Cover(P(1f, 0f)));
        Assert.False(sector.AOB.Cover(P(0f, 1f)));

        var pieces = sector.GenBlockShapes(0.5f);
        Assert.Equal(6, pieces.Count);
        Assert.True(SomeTools.CheckFlush(pieces));
        Assert.Same(pieces[^1].GetEndPt(), pieces[0].GetStartPt());
        Assert.IsType<TwoDVectorLine>(pieces[0]);
        Assert.IsType<TwoDVectorLine>(pieces[4]);

        var zone = sector.GenBulletZone(0.5f);
        Assert.True(zone.Left <= -0.5f && zone.Down <= -1.5f && zone.Up >= 1.5f);
        Assert.Equal(MathF.Sqrt(2f) + 0.5f, zone.Right, 5);
    }

    [Fact]
    public void SectorIsTurnedClockwiseAndMoved()
    {
        // a quarter turn clockwise: the sector then opens towards -y, centred at (2, 3)
        var sector = new Sector(1f, 1f, new TwoDVector(2f, 3f), new TwoDVector(0f, 1f));
        Assert.Equal((2f, 3f), (sector.AOB.O.X, sector.AOB.O.Y));
        Assert.Equal((3f, 2f), (sector.AOB.A.X, sector.AOB.A.Y));
        Assert.Equal((1f, 2f), (sector.AOB.B.X, sector.AOB.B.Y));
        var area = sector.GenBulletShape(0.2f);
        Assert.True(area.PtRealInShape(P(2f, 1.8f)));
        Assert.False(area.PtRealInShape(P(2f, 4f)));
    }

    [Fact]
    public void CapsuleHitsInsideAndCountsItsOutlineOutside()
    {
        var seg = new TwoDVectorLine(P(0f, 0f), P(2f, 0f));
        var area = seg.GenBulletShape(0.5f);
        Assert.True(area.PtRealInShape(P(2.4f, 0f)));
        Assert.True(area.PtRealInShape(P(1f, 0.49f)));
        Assert.False(area.PtRealInShape(P(1f, 0.5f)));
        Assert.False(area.PtRealInShape(P(-0.4f, 0.4f)));
        Assert.Equal(new Zone(0.5f, -0.5f, -0.5f, 2.5f), seg.GenBulletZone(0.5f));
    }

    [Fact]
    public void UngrownCapsuleIsEmptyButWellFormed()
    {
        var seg = new TwoDVectorLine(P(0f, 0f), P(2f, 1f));
        var pieces = seg.GenCapsuleShapes(0f);
        Assert.True(SomeTools.CheckFlush(pieces));
        Assert.True(pieces[1].IsEmpty() && pieces[3].IsEmpty());
        var area = seg.GenBulletShape(0f);
        Assert.False(area.PtRealInShape(P(1f, 0.5f)));
        Assert.False(area.PtRealInShape(P(1f, 0.6f)));
    }

    [Fact]
    public void CapsuleOutlineIsOneClockwiseLoopWithLinkedCorners()
    {
        var seg = new TwoDVectorLine(P(0f, 0f), P(2f, 1f), true, true);
        var pieces = seg.GenCapsuleShapes(0.5f);
        Assert.True(SomeTools.CheckFlush(pieces));
        Assert.Same(pieces[^1].GetEndPt(), pieces[0].GetStartPt());
        var l = Assert.IsType<TwoDVectorLine>(pieces[0]);
        var c1 = Assert.IsType<ClockwiseTurning>(pieces[1]);
        var m = Assert.IsType<TwoDVectorLine>(pieces[2]);
        var c2 = Assert.IsType<ClockwiseTurning>(pieces[3]);
        Assert.True(l.AOut && l.BOut);
        Assert.False(m.AOut || m.BOut);
        Assert.Same(seg.B, c1.Aob.O);
        Assert.Same(seg.A, c2.Aob.O);
        Assert.Same(l, c1.Last);
        Assert.Same(m, c1.Next);
        Assert.Same(m, c2.Last);
        Assert.Same(l, c2.Next);
        // the segment itself lies on the right (blocked, inside) of the left side
        Assert.Equal(Pt2LinePos.Right, seg.GetMid().GetPosOf(l));
    }

    [Fact]
    public void RectangleZoneAndArea()
    {
        var rect = new Rectangle2(2f, 1f, NoMove, NoTurn);
        Assert.Equal(new Zone(1f, -1f, -1.5f, 1.5f), rect.GenBulletZone(0.5f));
        var area = rect.GenBulletShape(0.5f);
        Assert.True(area.PtRealInShape(P(1.4f, 0f)));
        Assert.False(area.PtRealInShape(P(1.45f, 0.95f))); // beyond the rounded corner
        Assert.Equal(
            [(-1f, -0.5f), (-1f, 0.5f), (1f, 0.5f), (1f, -0.5f)],
            rect.GenPoly().Pts.Select(p => (p.X, p.Y)));
    }

    [Fact]
    public void RectangleTurnsAnticlockwiseThenMoves()
    {
        var rect = new Rectangle2(2f, 1f, new TwoDVector(5f, 0f), new TwoDVector(0f, 1f));
        // a quarter turn anticlockwise: 1 wide and 2 high about (5, 0)
        Assert.Equal(new Zone(1f, -1f, 4.5f, 5.5f), rect.GenBulletZone(0f));
    }

    [Fact]
    public void DegenerateRectangleStillHasAZoneButCannotGrow()
    {
        var flat = new Rectangle2(2f, 0f, NoMove, NoTurn);
        Assert.Equal(new Zone(0.5f, -0.5f, -1.5f, 1.5f), flat.GenBulletZone(0.5f));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => flat.GenBulletShape(0.5f));
        Assert.StartsWith("no good pts", e.ParamName);
    }

    [Fact]
    public void BroadPhaseBoxHoldsEveryAimedZone()
    {
        // as the battle simulation does: zones of several sizes joined, squared about the origin
        var sector = new Sector(3f, 1f, new TwoDVector(0.5f, 0f), NoTurn);
        var joined = sector.GenBulletZone(0.3f).Join(sector.GenBulletZone(0.8f));
        var box = joined.GetBulletRdBox();
        var area = sector.GenBulletShape(0.8f);
        var rnd = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var local = P((float)(rnd.NextDouble() * 10 - 5), (float)(rnd.NextDouble() * 10 - 5));
            if (!area.PtRealInShape(local))
            {
                continue;
            }

            var ang = rnd.NextDouble() * Math.PI * 2;
            var aim = new TwoDVector((float)Math.Cos(ang), (float)Math.Sin(ang));
            var bulletPos = P(10f, -4f);
            var world = local.AntiWiseClockTurnAboutZero(aim).Move(new TwoDVector(bulletPos.X, bulletPos.Y));
            Assert.True(box.MoveToAnchor(bulletPos).IncludePt(world), $"{local} aim {aim}");
        }
    }
}
