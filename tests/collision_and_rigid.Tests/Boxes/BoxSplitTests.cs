namespace collision_and_rigid.Tests.Boxes;

public class BoxSplitTests
{
    // Midlines at y = 0 and x = 0.
    private static readonly Zone Node = new(4f, -4f, -4f, 4f);

    private sealed class Dot(float x, float y) : IIdPointShape
    {
        public IdPointBox? Box { get; private set; }

        public IdPointBox IdPointBox
        {
            set => Box = value;
        }

        public int GetId() => 7;

        public TwoDPoint GetAnchor() => new(x, y);

        public override string ToString() => "dot";
    }

    [Theory]
    [InlineData(1f, 1f, 1)]
    [InlineData(-1f, 1f, 2)]
    [InlineData(-1f, -1f, 3)]
    [InlineData(1f, -1f, 4)]
    [InlineData(0f, 1f, 0)] // on the vertical midline
    [InlineData(1f, 0f, 0)] // on the horizontal midline
    [InlineData(0f, 0f, 0)]
    [InlineData(4f, 4f, 1)] // on the outer edge: inside
    [InlineData(4.5f, 1f, -1)]
    public void IdPointBoxGoesByItsAnchor(float x, float y, int quad)
    {
        var dot = new Dot(x, y);
        var box = new IdPointBox(new Zone(100f, 90f, 90f, 100f), dot);
        Assert.Same(box, dot.Box);
        Assert.Equal(7, box.GetId());
        Assert.Empty(box.LocateRecord);
        Assert.Equal([(quad, (IAaBbBox)box)], box.SplitByQuads(Node));
    }

    [Fact]
    public void SegmentAcrossTheVerticalMidlineIsCutIntoTwoBoxesOfTheSameSegment()
    {
        var segment = new TwoDVectorLine(new TwoDPoint(-1f, 1f), new TwoDPoint(1f, 2f));
        var box = segment.CovToAabbPackBox();
        var split = box.SplitByQuads(Node);
        Assert.Equal(2, split.Count);
        Assert.Equal(2, split[0].Item1);
        Assert.Equal(new Zone(1.5f, 1f, -1f, 0f), split[0].Item2.Zone);
        Assert.Equal(1, split[1].Item1);
        Assert.Equal(new Zone(2f, 1.5f, 0f, 1f), split[1].Item2.Zone);
        Assert.All(split, s => Assert.Same(segment, ((BlockBox)s.Item2).Shape));
        Assert.Equal(new Zone(2f, 1f, -1f, 1f), box.Zone); // the asked box is unchanged
    }

    public static TheoryData<TwoDVectorLine, int[]> WholeBoxes => new()
    {
        { new TwoDVectorLine(new TwoDPoint(0f, 1f), new TwoDPoint(2f, 3f)), [1] }, // left edge on the midline: not cut
        { new TwoDVectorLine(new TwoDPoint(-2f, -1f), new TwoDPoint(0f, -3f)), [3] },
        { new TwoDVectorLine(new TwoDPoint(-1f, -1f), new TwoDPoint(1f, 1f)), [0] }, // across both midlines
        { new TwoDVectorLine(new TwoDPoint(1f, -1f), new TwoDPoint(2f, 1f)), [1, 4] }, // across the horizontal one
    };

    [Theory]
    [MemberData(nameof(WholeBoxes))]
    public void WallBoxesGoWhereTheirZoneLies(TwoDVectorLine segment, int[] quads)
    {
        var box = segment.CovToAabbPackBox();
        var split = box.SplitByQuads(Node);
        Assert.Equal(quads, split.Select(s => s.Item1));
        if (quads.Length == 1)
        {
            Assert.Same(box, split[0].Item2);
        }
    }

    [Fact]
    public void ArcWhoseCutMissesThroughRoundingStaysWholeAtTheNode()
    {
        // The arc's box tops out at its start point; one float below it the circle's abscissa
        // rounds onto the box's left edge, so the cut finds no part above the line.
        var arc = new ClockwiseTurning(
            new ClockwiseBalanceAngle(new TwoDPoint(1.9577138f, 0.40909225f), new TwoDPoint(0f, 0f), new TwoDPoint(2f, 0f)),
            2f,
            null,
            null);
        var box = Assert.Single(arc.GenAabbBoxShape());
        var node = new Zone(0.81818444f, 0f, 0f, 3.9154277f);
        Assert.Equal((0.40909222f, 1.9577138f), node.GetMid());
        Assert.Equal((null, null), arc.CutByH(0.40909222f, box.Zone));

        Assert.Equal([(0, (IAaBbBox)box)], box.SplitByQuads(node));
    }

    [Fact]
    public void WallBoxWhosePieceMissesTheVerticalCutStaysWholeAtTheNode()
    {
        var arc = new ClockwiseTurning(
            new ClockwiseBalanceAngle(new TwoDPoint(0f, 2f), new TwoDPoint(0f, 0f), new TwoDPoint(2f, 0f)), 2f, null, null);
        var inconsistent = new BlockBox(new Zone(3.5f, 3f, -1f, 1f), arc);
        Assert.Equal([(0, (IAaBbBox)inconsistent)], inconsistent.SplitByQuads(Node));
    }

    [Fact]
    public void AreaBoxIsCutByZoneAndKeepsItsOutline()
    {
        var outline = Square(-1f, 1f, 2f, 3f);
        var across = new AreaBox(new Zone(3f, 1f, -1f, 2f), outline, 9);
        var split = across.SplitByQuads(Node);
        Assert.Equal([2, 1], split.Select(s => s.Item1));
        Assert.Equal([new Zone(3f, 1f, -1f, 0f), new Zone(3f, 1f, 0f, 2f)], split.Select(s => s.Item2.Zone));
        Assert.All(split, s => Assert.Same(outline, ((AreaBox)s.Item2).SimpleBlocks));
        Assert.All(split, s => Assert.Equal(9, ((AreaBox)s.Item2).PolyId));

        var centre = new AreaBox(new Zone(1f, -1f, -1f, 1f), outline, 9);
        Assert.Equal([(0, (IAaBbBox)centre)], centre.SplitByQuads(Node));
        var inOne = new AreaBox(new Zone(3f, 1f, 1f, 2f), outline, 9);
        Assert.Equal([(1, (IAaBbBox)inOne)], inOne.SplitByQuads(Node));
    }

    [Fact]
    public void BoxesOfThisSubsystemAreNeverInteractiveAndHaveNoNextQuad()
    {
        var wall = new TwoDVectorLine(new TwoDPoint(0f, 0f), new TwoDPoint(1f, 1f)).CovToAabbPackBox();
        var area = new AreaBox(new Zone(1f, 0f, 0f, 1f), Square(0f, 0f, 1f, 1f), 1);
        var body = new IdPointBox(Zone.Zero(), new Dot(0.5f, 0.5f));
        foreach (IAaBbBox box in new IAaBbBox[] { wall, area, body })
        {
            Assert.Null(box.GetNextQuad());
            Assert.False(box.CanInteractive(new TwoDPoint(0.5f, 0.5f)));
        }

        Assert.Equal(0.5f, wall.GetAnchor().X);
        Assert.Equal(0.5f, area.GetAnchor().Y);
        Assert.Equal($"{wall.Shape} in {wall.Zone}", wall.ToString());
    }

    /// <summary>A clockwise square outline (free side outside) from (left, down) to (right, up).</summary>
    internal static SimpleBlocks Square(float left, float down, float right, float up)
    {
        var ld = new TwoDPoint(left, down);
        var lu = new TwoDPoint(left, up);
        var ru = new TwoDPoint(right, up);
        var rd = new TwoDPoint(right, down);
        return new SimpleBlocks(
        [
            new TwoDVectorLine(ld, lu),
            new TwoDVectorLine(lu, ru),
            new TwoDVectorLine(ru, rd),
            new TwoDVectorLine(rd, ld),
        ]);
    }
}
