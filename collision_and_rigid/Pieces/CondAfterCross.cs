namespace collision_and_rigid;

/// <summary>State of a wall piece just after a point where it meets another outline.</summary>
public enum CondAfterCross
{
    /// <summary>It runs on inside the other outline's blocked region.</summary>
    ToIn = 0,

    /// <summary>It runs on outside the other outline's blocked region.</summary>
    ToOut = 1,

    /// <summary>A touch, or a meeting at the piece's end: the next decisive point settles it.</summary>
    MaybeOutToIn = 2,
}
