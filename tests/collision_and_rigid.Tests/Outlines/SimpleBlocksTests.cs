/*
 * Exercises SimpleBlocks, a closed chain of straight and arc pieces, on the outline of a 2 by 2
 * square grown by 1. GrownSquare builds a fresh shape for each test, and the point, ray, zone and
 * crossing tests all query that geometry. Its straight edges lie on -1 and 3, and its corners are
 * unit circles about the square's corners.
 */
namespace collision_and_rigid.Tests.Outlines;

using static OutlineAssert;

public class SimpleBlocksTests
{
    /// <summary>
    /// Four edges and four corner arcs give the eight pieces expected below.
    /// </summary>
    private static SimpleBlocks GrownSquare() => new(Square(0, 0, 2).GenBlockShapes(1f, true));

    [Fact]
    public void RejectsPiecesThatAreNotChained()
    {
        var a = new TwoDPoint(0, 0);
        var b = new TwoDPoint(1, 0);
        var first = new TwoDVectorLine(a, b);
        // This start equals b in coordinates but is another object, and the chain is joined by
        // point identity, so the pieces count as broken apart.
        var second = new TwoDVectorLine(new TwoDPoint(1, 0), a);
        var ex = Assert.Throws<ArgumentException>(() => new SimpleBlocks([first, second]));
        Assert.Equal($"not a flush simpleBlocks : ::{first}::{second}", ex.Message);
    }

    [Theory]
    // Strictly inside the square itself and in the grown band.
    [InlineData(1f, 1f, true, true)]
    [InlineData(1f, 2.5f, true, true)]
    // Exactly on a horizontal grown edge: on the outline (−3).
    [InlineData(1f, 3f, false, true)]
    // Inside a corner circle, outside the square (−1).
    [InlineData(2.5f, 2.5f, true, true)]
    // Beyond the corner circle.
    [InlineData(2.8f, 2.8f, false, false)]
    [InlineData(-2f, 1f, false, false)]
    public void PointTests(float x, float y, bool realIn, bool includeSide)
    {
        var shape = GrownSquare();
        var p = new TwoDPoint(x, y);
        // Corner cases follow from the distance to (2, 2): (2.5, 2.5) is about 0.71 away and
        // inside, (2.8, 2.8) about 1.13 away and outside.
        Assert.Equal(realIn, shape.PtRealInShape(p));
        Assert.Equal(includeSide, shape.PtInShapeIncludeSide(p));
        Assert.Equal(includeSide, shape.Include(p));
    }

    [Fact]
    public void RayCountReportsTheDecidingBox()
    {
        var shape = GrownSquare();
        var (onEdge, box) = new TwoDPoint(1f, 3f).GenARightShootCrossALotAabbBoxShapeInQSpace(shape.AabbBoxShapes);
        Assert.Equal(-3, onEdge);
        Assert.IsType<TwoDVectorLine>(box!.Shape);
        var (inCorner, arcBox) = new TwoDPoint(2.5f, 2.5f).GenARightShootCrossALotAabbBoxShapeInQSpace(shape.AabbBoxShapes);
        Assert.Equal(-1, inCorner);
        Assert.IsType<ClockwiseTurning>(arcBox!.Shape);
        // With the arcs filtered out, the ray from (1, 1) crosses only the edge on x = 3; a plain
        // count comes without a deciding box.
        var (count, last) = new TwoDPoint(1f, 1f).GenARightShootCrossALotAabbBoxShapeInQSpace(
            shape.AabbBoxShapes.Where(b => b.Shape is TwoDVectorLine));
        Assert.Equal(1, count);
        Assert.Null(last);
    }

    [Fact]
    public void ZoneShapesAndText()
    {
        var shape = GrownSquare();
        Assert.False(shape.IsEmpty());
        Assert.Equal(new Zone(3, -1, -1, 3), shape.GenZone());
        var pieces = shape.GetBlockShapes();
        Assert.Equal(8, pieces.Count);
        Assert.Equal(string.Concat(pieces.Select(p => "~" + p)), shape.ToString());
        // No pieces means no bounds, which ends in an exception and not in an empty zone.
        Assert.Throws<InvalidOperationException>(() => new SimpleBlocks([]).GenZone());
    }

    [Theory]
    [InlineData(-3f, 1f, 5f, 1f, true)]
    [InlineData(-3f, 1f, -2f, 1f, false)]
    // Into the rounded corner from outside.
    [InlineData(4f, 4f, 2.5f, 2.5f, true)]
    [InlineData(4f, 4f, 3f, 4f, false)]
    public void LineCross(float ax, float ay, float bx, float by, bool crosses)
    {
        var line = new TwoDVectorLine(new TwoDPoint(ax, ay), new TwoDPoint(bx, by));
        // The segment from (4, 4) to (3, 4) stays above the top edge at y = 3, while the one
        // ending at (2.5, 2.5) finishes inside the corner circle.
        Assert.Equal(crosses, GrownSquare().LineCross(line));
    }
}
