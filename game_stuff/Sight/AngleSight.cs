namespace game_stuff;

/// <summary>A character's live view cone. The radius keeps the seen area per tick constant: fast turns shrink it, stillness lets it grow back.</summary>
public sealed class AngleSight
{
    public AngleSight(TwoDVector upLeft) => throw new NotImplementedException();

    public Scope StandardScope { get; } = null!;

    public float NowR { get; private set; }

    public TwoDVector Aim { get; private set; } = new(1f, 0f);

    public static AngleSight StandardAngleSight() => new(StuffLocalConfig.StandardSightVector);

    public void Reset() => NowR = StandardScope.MaxR;

    /// <summary>The target end of <paramref name="line"/> is in sight: inside the scope's angle, within <see cref="NowR"/>, and not behind a sight wall.</summary>
    public bool InSight(TwoDVectorLine line, SightMap? map, Scope? scope) => throw new NotImplementedException();

    /// <summary>Turns to <paramref name="aim"/> (a zero-length aim is ignored) and updates the radius; true when it changed by more than 0.001.</summary>
    public bool OpChangeAim(TwoDVector? aim, Scope? scope, float twoSToSeePerTick) => throw new NotImplementedException();

    public Zone GenZone(TwoDPoint anchor) =>
        new(anchor.Y + NowR, anchor.Y - NowR, anchor.X - NowR, anchor.X + NowR);
}
