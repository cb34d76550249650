/*
 * Describes the pieces that block outlines are made of, so that cutting and ray-counting code can
 * treat a straight segment and an arc alike through IBlockShape. Each piece runs from a start
 * point to an end point, and an outline is a list in which one piece ends where the next starts.
 * Neighbours are recognised by sharing the same point object, not by equal coordinates. For box
 * lookups a piece yields boxes that refer back to it, and for chord-based cutting it yields a
 * straight line between its ends.
 */
namespace collision_and_rigid;

// Stand-ins until the wall pieces land; removed at merge.
public interface IShape
{
    string ToString();
}

public interface IBulletShape
{
    bool PtRealInShape(TwoDPoint point);
}

public interface IRawBulletShape;

public enum CondAfterCross
{
    ToIn = 0,
    ToOut = 1,
    MaybeOutToIn = 2,
}

public interface IBlockShape : IShape
{
    (Zone? left, Zone? right) CutByV(float v, Zone z);
    (Zone? upper, Zone? lower) CutByH(float h, Zone z);
    /// <summary>
    /// The result is the straight line from start to end. ContinuousWalkArea grows its convex
    /// ranges on these lines, so an arc takes part there as its chord.
    /// </summary>
    TwoDVectorLine AsTwoDVectorLine();
    List<BlockBox> GenAabbBoxShape();
    /// <summary>
    /// Zero or more is added to the ray's crossing count; a negative value ends the count at once,
    /// as -3 does for a point on the piece. AreaChords.RightShoot asks only when p.Y is above the
    /// box's Down and at most its Up, and p.X lies from Left to Right.
    /// </summary>
    int TouchByRightShootPointInAAbbBoxInQSpace(TwoDPoint p);
    bool IsEmpty();
    List<(TwoDPoint pt, CondAfterCross thisCond, CondAfterCross anotherCond)> CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(IBlockShape blockShape);
    TwoDPoint GetStartPt();
    TwoDPoint GetEndPt();
    (List<IBlockShape>, CondAfterCross, List<IBlockShape>) CutByPointReturnGoodBlockCondAndTemp(CondAfterCross startCond, List<(TwoDPoint, CondAfterCross)>? ptsAndCond, List<IBlockShape> temp, CondAfterCross endCond);
    bool CheckAfter(IBlockShape another);
    bool CheckBefore(IBlockShape another);
}

public partial class TwoDVectorLine : IBlockShape, IRawBulletShape
{
    public override string ToString() => $"{A}|{AOut}--{B}{BOut}";
    public TwoDVector GetVector() => new(A, B);
    public TwoDPoint GetMid() => A.GetMid(B);
    public Zone GenZone() => A.GenZone(B);
    /// <summary>
    /// Both ends shift by the same v, so direction and length hold, and AOut and BOut carry over.
    /// The result is a new object, so a dictionary keyed by reference does not find it under the
    /// old line.
    /// </summary>
    public TwoDVectorLine MoveVector(TwoDVector v) => new(A.Move(v), B.Move(v), AOut, BOut);
    public float GetScaleInPt(TwoDPoint p) => throw new NotImplementedException();
    public bool IsCrossAnother(TwoDVectorLine lineB) => throw new NotImplementedException();
    public TwoDPoint? CrossAnotherPointInLinesNotIncludeEnds(TwoDVectorLine lineB) => throw new NotImplementedException();
    public TwoDPoint? CrossPointForWholeLine(TwoDVectorLine lineB) => throw new NotImplementedException();
    public (TwoDPoint?, TwoDPoint?) CrossPtWithRound(Round rd) => throw new NotImplementedException();
    public bool IsGoTrough(TwoDVectorLine lineB) => throw new NotImplementedException();
    public BlockBox CovToAabbPackBox() => new(GenZone(), this);
    public (Zone? left, Zone? right) CutByV(float v, Zone z) => throw new NotImplementedException();
    public (Zone? upper, Zone? lower) CutByH(float h, Zone z) => throw new NotImplementedException();
    /// <summary>
    /// Returns the line itself, not a copy, which keeps lookups by reference working.
    /// </summary>
    public TwoDVectorLine AsTwoDVectorLine() => this;
    public List<BlockBox> GenAabbBoxShape() => [CovToAabbPackBox()];
    public int TouchByRightShootPointInAAbbBoxInQSpace(TwoDPoint p) => throw new NotImplementedException();
    public bool IsEmpty() => A.Same(B);
    public List<(TwoDPoint pt, CondAfterCross thisCond, CondAfterCross anotherCond)> CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(IBlockShape blockShape) => throw new NotImplementedException();
    public TwoDPoint GetStartPt() => A;
    public TwoDPoint GetEndPt() => B;
    public (List<IBlockShape>, CondAfterCross, List<IBlockShape>) CutByPointReturnGoodBlockCondAndTemp(CondAfterCross startCond, List<(TwoDPoint, CondAfterCross)>? ptsAndCond, List<IBlockShape> temp, CondAfterCross endCond) => throw new NotImplementedException();
    /// <summary>
    /// Compares point objects: with P→Q and Q→R built on one Q, the first is before the second and
    /// this is true. A separate point with Q's coordinates gives false.
    /// </summary>
    public bool CheckAfter(IBlockShape another) => ReferenceEquals(B, another.GetStartPt());
    public bool CheckBefore(IBlockShape another) => ReferenceEquals(A, another.GetEndPt());
}

public class ClockwiseBalanceAngle
{
    /// <summary>
    /// The centre is the middle argument, between the start a and the end b. The point objects are
    /// kept as given, which the neighbour checks by reference rely on.
    /// </summary>
    public ClockwiseBalanceAngle(TwoDPoint a, TwoDPoint o, TwoDPoint b)
    {
        A = a;
        O = o;
        B = b;
    }

    public TwoDPoint A { get; }
    public TwoDPoint B { get; }
    public TwoDPoint O { get; }
    public bool Cover(TwoDPoint? pt) => throw new NotImplementedException();
}

public class ClockwiseTurning : IBlockShape
{
    public override string ToString() => $"{Aob.A}v{Aob.O}v{Aob.B}";
    public ClockwiseTurning(ClockwiseBalanceAngle aob, float r, TwoDVectorLine? last, TwoDVectorLine? next)
    {
        Aob = aob;
        R = r;
        Last = last;
        Next = next;
    }

    public ClockwiseBalanceAngle Aob { get; }
    public TwoDVectorLine? Last { get; }
    public TwoDVectorLine? Next { get; }
    public float R { get; }
    public Round BelongRd() => new(Aob.O, R);
    public List<BlockBox> CovToVertAabbPackBoxes() => throw new NotImplementedException();
    public ClockwiseTurning GetAPiece(TwoDPoint a, TwoDPoint b) => throw new NotImplementedException();
    public bool IsCross(TwoDVectorLine line) => throw new NotImplementedException();
    public (Zone? left, Zone? right) CutByV(float v, Zone z) => throw new NotImplementedException();
    public (Zone? upper, Zone? lower) CutByH(float h, Zone z) => throw new NotImplementedException();
    /// <summary>
    /// Each call makes a new chord, so code that keys on lines by reference must keep the first
    /// one, as AreaChords does.
    /// </summary>
    public TwoDVectorLine AsTwoDVectorLine() => new(Aob.A, Aob.B);
    public List<BlockBox> GenAabbBoxShape() => CovToVertAabbPackBoxes();
    public int TouchByRightShootPointInAAbbBoxInQSpace(TwoDPoint p) => throw new NotImplementedException();
    /// <summary>
    /// Only the ends are compared, so an arc that comes back to its start counts as empty whatever
    /// its radius.
    /// </summary>
    public bool IsEmpty() => Aob.A.Same(Aob.B);
    public List<(TwoDPoint pt, CondAfterCross thisCond, CondAfterCross anotherCond)> CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(IBlockShape blockShape) => throw new NotImplementedException();
    public TwoDPoint GetStartPt() => Aob.A;
    public TwoDPoint GetEndPt() => Aob.B;
    public (List<IBlockShape>, CondAfterCross, List<IBlockShape>) CutByPointReturnGoodBlockCondAndTemp(CondAfterCross startCond, List<(TwoDPoint, CondAfterCross)>? ptsAndCond, List<IBlockShape> temp, CondAfterCross endCond) => throw new NotImplementedException();
    public bool CheckAfter(IBlockShape another) => ReferenceEquals(Aob.B, another.GetStartPt());
    public bool CheckBefore(IBlockShape another) => ReferenceEquals(Aob.A, another.GetEndPt());
}

public partial class Round
{
    public (TwoDPoint?, TwoDPoint?) GetCrossPt(Round another) => throw new NotImplementedException();
}
