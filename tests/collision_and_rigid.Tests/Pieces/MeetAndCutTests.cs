/*
 * Tests the two steps behind joining outlines: finding where two pieces meet, and cutting a piece
 * at those points to keep what lies outside. A meeting yields its point and a CondAfterCross for
 * each piece, ToIn when it passes into the other's blocked side and ToOut when it leaves it, with
 * the blocked side on the right of travel. The cut takes a start state, the points, the held parts
 * and an end state, and returns the kept parts, the new state and the held list. That state and
 * list feed the cut of the next piece.
 */
using collision_and_rigid.Tests.Diagnostics;

namespace collision_and_rigid.Tests.Pieces;

// Cutting may write diagnostic lines, so it shares the log's collection.
[Collection(nameof(GeoLogCollection))]
public class MeetAndCutTests
{
    private static TwoDPoint P(float x, float y) => new(x, y);

    private static TwoDVectorLine L(float ax, float ay, float bx, float by) => new(P(ax, ay), P(bx, by));

    // Corner of the square [-2,0]² grown by 1: from its top (0,1) clockwise to its right (1,0).
    private static ClockwiseTurning Corner() =>
        new(new ClockwiseBalanceAngle(P(0f, 1f), P(0f, 0f), P(1f, 0f)), 1f, null, null);

    [Fact]
    public void SegmentMeetsSegment()
    {
        var s = L(0f, -1f, 0f, 1f);
        var fromBlocked = s.CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(L(-1f, 0f, 1f, 0f));
        var (pt, me, other) = Assert.Single(fromBlocked);
        Assert.Equal((0f, 0f), (pt.X, pt.Y));
        // Running upwards, s starts below the other line, on its blocked right side, and leaves
        // it; the other goes from left to right into the blocked side of s.
        Assert.Equal((CondAfterCross.ToOut, CondAfterCross.ToIn), (me, other));

        var fromFree = s.CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(L(1f, 0f, -1f, 0f));
        // Turning the other line round moves its blocked side above, so both states swap.
        Assert.Equal((CondAfterCross.ToIn, CondAfterCross.ToOut), (fromFree[0].thisCond, fromFree[0].anotherCond));

        // ending exactly on the other line: undecided for this piece
        var onto = L(0f, -1f, 0f, 0f).CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(L(1f, 0f, -1f, 0f));
        Assert.Equal(CondAfterCross.MaybeOutToIn, Assert.Single(onto).thisCond);
    }

    [Fact]
    public void ParallelSegmentsAndAStartOnTheOtherLineYieldNothing()
    {
        Assert.Empty(L(0f, 0f, 1f, 0f).CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(L(0f, 1f, 1f, 1f)));
        // A touch at this piece's start is not reported, whereas one at its end is, so a shared
        // joint is not met twice.
        Assert.Empty(L(0f, 0f, 0f, 1f).CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(L(-1f, 0f, 1f, 0f)));
    }

    [Fact]
    public void SegmentAndArcAgreeOnTheirMeeting()
    {
        // the grown left edge of an obstacle on x > 0.5, running up through the corner circle
        var s = L(0.5f, -2f, 0.5f, 2f);
        var arc = Corner();
        var fromSeg = Assert.Single(s.CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(arc));
        Assert.Equal(0.5f, fromSeg.pt.X);
        // On the unit circle x = 0.5 gives y = √(1 - 0.25) = √0.75.
        Assert.Equal(MathF.Sqrt(0.75f), fromSeg.pt.Y, 5);
        Assert.Equal((CondAfterCross.ToOut, CondAfterCross.ToIn), (fromSeg.thisCond, fromSeg.anotherCond));

        var fromArc = Assert.Single(arc.CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(s));
        Assert.Equal(fromSeg.pt.Y, fromArc.pt.Y, 5);
        // The arc sees the same point with the two states exchanged, as each piece lists its own
        // state first.
        Assert.Equal((CondAfterCross.ToIn, CondAfterCross.ToOut), (fromArc.thisCond, fromArc.anotherCond));
    }

    [Fact]
    public void ArcMeetsArc()
    {
        var c = Corner();
        // about (1,0), from (0,0) clockwise to (1,1)
        var d = new ClockwiseTurning(new ClockwiseBalanceAngle(P(0f, 0f), P(1f, 0f), P(1f, 1f)), 1f, null, null);
        var (pt, me, other) = Assert.Single(c.CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(d));
        // The circles also meet at (0.5, -√0.75), but that lies outside both sweeps, so a single
        // meeting remains.
        Assert.Equal(0.5f, pt.X, 6);
        Assert.Equal(MathF.Sqrt(0.75f), pt.Y, 5);
        // The first arc starts about 1.41 from the other centre and ends on it, hence ToIn; the
        // second starts at the first one's centre and moves out.
        Assert.Equal((CondAfterCross.ToIn, CondAfterCross.ToOut), (me, other));
    }

    [Fact]
    public void MeetingAnUnknownPieceIsAnError()
    {
        // The segment reports null with its own exception, while the arc treats null like an
        // unknown type, so the two calls expect different exceptions.
        Assert.Equal("no good block!!", Assert.Throws<InvalidOperationException>(
            () => L(0f, 0f, 1f, 0f).CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(null!)).Message);
        var odd = new OddPiece();
        Assert.Equal("blockShape", Assert.Throws<ArgumentOutOfRangeException>(
            () => L(0f, 0f, 1f, 0f).CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(odd)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => Corner().CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(odd));
        Assert.Throws<ArgumentOutOfRangeException>(() => Corner().CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(null!));
    }

    [Fact]
    public void CuttingDropsWhatLayInsideAndChainsTheKeptParts()
    {
        var seg = new TwoDVectorLine(P(0f, 0f), P(10f, 0f), true, true);
        var p2 = P(2f, 0f);
        var p5 = P(5f, 0f);

        // (Maybe, ToOut): the part before the ToOut point lay inside, with everything held
        var temp = new List<IBlockShape>();
        // The points are passed with the farther one first, so the cut has to order them along the
        // segment itself.
        var (kept, state, _) = seg.CutByPointReturnGoodBlockCondAndTemp(
            CondAfterCross.ToOut, [(p5, CondAfterCross.ToOut), (p2, CondAfterCross.MaybeOutToIn)], temp, CondAfterCross.ToOut);
        var only = Assert.IsType<TwoDVectorLine>(Assert.Single(kept));
        Assert.Same(p5, only.A);
        // A cut end loses its out flag, and the untouched end keeps the one it had.
        Assert.False(only.AOut);
        Assert.True(only.BOut);
        Assert.Equal(CondAfterCross.ToOut, state);
        Assert.Empty(temp);

        // (Maybe, ToIn): both parts before the ToIn point are kept, the rest lies inside
        (kept, state, _) = seg.CutByPointReturnGoodBlockCondAndTemp(
            CondAfterCross.ToOut, [(p2, CondAfterCross.MaybeOutToIn), (p5, CondAfterCross.ToIn)], temp, CondAfterCross.ToIn);
        Assert.Equal(2, kept.Count);
        var first = (TwoDVectorLine)kept[0];
        var second = (TwoDVectorLine)kept[1];
        Assert.Same(seg.A, first.A);
        Assert.True(first.AOut);
        Assert.Same(p2, first.B);
        // Both parts use p2 itself as their joint, which is what makes them count as chained.
        Assert.True(first.CheckAfter(second));
        Assert.Same(p5, second.B);
        Assert.Equal(CondAfterCross.ToIn, state);
    }

    [Fact]
    public void UndecidedPartsWaitInTempAcrossPieces()
    {
        var temp = new List<IBlockShape>();
        var seg = L(0f, 0f, 10f, 0f);
        var (kept, state, back) = seg.CutByPointReturnGoodBlockCondAndTemp(
            CondAfterCross.MaybeOutToIn, null, temp, CondAfterCross.MaybeOutToIn);
        Assert.Empty(kept);
        Assert.Same(temp, back);
        // With no points to decide the matter, the whole segment is held in the caller's list and
        // nothing is kept.
        Assert.Single(temp);
        Assert.Equal(CondAfterCross.MaybeOutToIn, state);

        // the next piece turns inside at its first point: the held part is kept before it
        var next = new TwoDVectorLine(seg.B, P(10f, 10f));
        (kept, _, _) = next.CutByPointReturnGoodBlockCondAndTemp(
            state, [(P(10f, 4f), CondAfterCross.ToIn)], temp, CondAfterCross.ToIn);
        // The held segment comes first, then the stretch from (10, 0) to (10, 4); the rest lies
        // inside and is dropped.
        Assert.Equal(2, kept.Count);
        Assert.Same(seg.A, ((TwoDVectorLine)kept[0]).A);
        Assert.True(kept[0].CheckAfter(kept[1]));
        // The caller's list was emptied in place, so the held part cannot be kept a second time.
        Assert.Empty(temp);
    }

    [Fact]
    public void AContradictoryEndIsReported()
    {
        var sink = new StringWriter();
        // The sink is static, so the finally block must clear it or later tests would write into
        // this one.
        GeoLog.Sink = sink;
        try
        {
            // The last cut leaves the other shape while the stated end lies inside it, and no
            // choice of parts can satisfy both.
            var e = Assert.Throws<InvalidOperationException>(() => L(0f, 0f, 10f, 0f).CutByPointReturnGoodBlockCondAndTemp(
                CondAfterCross.ToIn, [(P(3f, 0f), CondAfterCross.ToOut)], [], CondAfterCross.ToIn));
            Assert.StartsWith(" Cond end IntTOut~~~", e.Message);
            Assert.Contains("==pt::[3|0] c:ToOut==", e.Message);
            // The sink is read before the arc is cut, so this line belongs to the segment's
            // failure.
            Assert.StartsWith(" Cond end InTOut~~~", sink.ToString());

            // The arc refuses the same contradiction, with a message naming the arc and its cut
            // points.
            var arcError = Assert.Throws<InvalidOperationException>(() => Corner().CutByPointReturnGoodBlockCondAndTemp(
                CondAfterCross.ToIn, [(P(0.6f, 0.8f), CondAfterCross.ToOut)], [], CondAfterCross.ToIn));
            Assert.StartsWith(" Cond Error [0|1]v[0|0]v[1|0] with cutPt::==pt::[0.6|0.8] c:ToOut==", arcError.Message);
        }
        finally
        {
            GeoLog.Sink = null;
        }
    }

    [Fact]
    public void AnUnexpectedTouchAfterTurningInsideIsLoggedAndDropsOnlyThatPart()
    {
        var sink = new StringWriter();
        GeoLog.Sink = sink;
        try
        {
            var temp = new List<IBlockShape> { L(-1f, 0f, 0f, 0f) };
            var (kept, _, _) = L(0f, 0f, 10f, 0f).CutByPointReturnGoodBlockCondAndTemp(
                CondAfterCross.ToIn, [(P(3f, 0f), CondAfterCross.MaybeOutToIn)], temp, CondAfterCross.ToOut);
            // The comparison covers the whole sink, so one line and nothing else may be logged.
            Assert.Equal("Some Cond unexpected::ToIn and MaybeOutToIn" + Environment.NewLine, sink.ToString());
            Assert.Single(kept); // the part after the touch
            Assert.Single(temp); // held parts are left alone by a segment
        }
        finally
        {
            GeoLog.Sink = null;
        }
    }

    [Fact]
    public void ArcCutsInClockwiseOrderAndKeepsNeighboursOnlyAtItsOwnEnds()
    {
        var last = L(-2f, 1f, 0f, 1f);
        var next = L(1f, 0f, 1f, -2f);
        var arc = new ClockwiseTurning(new ClockwiseBalanceAngle(last.B, P(0f, 0f), next.A), 1f, last, next);
        var early = P(0.6f, 0.8f);
        var late = P(0.8f, 0.6f);
        var temp = new List<IBlockShape>();
        // Given late first, the arc must still take early before late in clockwise order. The
        // stretch up to early lay inside, the one after late goes inside, and only the middle is
        // kept.
        var (kept, _, _) = arc.CutByPointReturnGoodBlockCondAndTemp(
            CondAfterCross.ToOut, [(late, CondAfterCross.ToIn), (early, CondAfterCross.ToOut)], temp, CondAfterCross.ToIn);
        var part = Assert.IsType<ClockwiseTurning>(Assert.Single(kept));
        Assert.Same(early, part.GetStartPt());
        Assert.Same(late, part.GetEndPt());
        // Neither end of the middle part is an end of the arc, so neither neighbour still adjoins
        // it.
        Assert.Null(part.Last);
        Assert.Null(part.Next);

        // These points are new objects with the coordinates of the arc's ends; matching is by
        // position, so both neighbours stay.
        var whole = arc.GetAPiece(P(0f, 1f), P(1f, 0f));
        Assert.Same(last, whole.Last);
        Assert.Same(next, whole.Next);
    }

    /// <summary>
    /// A valid IBlockShape that is neither a segment nor an arc, used to reach the branch for
    /// unknown pieces. Its members return fixed values, since the tests only pass it as the other
    /// piece.
    /// </summary>
    private sealed class OddPiece : IBlockShape
    {
        public (Zone? left, Zone? right) CutByV(float v, Zone z) => (null, null);

        public (Zone? upper, Zone? lower) CutByH(float h, Zone z) => (null, null);

        public TwoDVectorLine AsTwoDVectorLine() => L(0f, 0f, 1f, 0f);

        public List<BlockBox> GenAabbBoxShape() => [];

        public int TouchByRightShootPointInAAbbBoxInQSpace(TwoDPoint p) => 0;

        public bool IsEmpty() => false;

        public List<(TwoDPoint pt, CondAfterCross thisCond, CondAfterCross anotherCond)> CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(
            IBlockShape blockShape) => [];

        public TwoDPoint GetStartPt() => P(0f, 0f);

        public TwoDPoint GetEndPt() => P(1f, 0f);

        /// <summary>
        /// Keeps nothing and hands back the start state and the same held list, so a cut through it
        /// would change no state.
        /// </summary>
        public (List<IBlockShape> result, CondAfterCross nowCond, List<IBlockShape> temp) CutByPointReturnGoodBlockCondAndTemp(
            CondAfterCross startCond, List<(TwoDPoint pt, CondAfterCross cond)>? ptsAndCond, List<IBlockShape> temp, CondAfterCross endCond) =>
            ([], startCond, temp);

        public bool CheckAfter(IBlockShape another) => false;

        public bool CheckBefore(IBlockShape another) => false;

        public override string ToString() => "odd";
    }
}
