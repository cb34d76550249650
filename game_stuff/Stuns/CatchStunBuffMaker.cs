namespace game_stuff;

/// <summary>A catch: a path in the holder's frame, one point per tick, and the skill the holder plays meanwhile.</summary>
public sealed class CatchStunBuffMaker : IStunBuffMaker
{
    public CatchStunBuffMaker(TwoDVector[] twoDVectors, uint tickLast, Skill trickSkill)
    {
        TwoDVectors = twoDVectors;
        TickLast = tickLast;
        TrickSkill = trickSkill;
    }

    public TwoDVector[] TwoDVectors { get; }

    public uint TickLast { get; }

    public Skill TrickSkill { get; }

    internal void PickBySomeOne(IBattleUnitStatus caster) => TrickSkill.PickedBySomeOne(caster);

    /// <summary>The path turned into the world by the holder's aim; no fix and no force apply.</summary>
    public Caught GenABuff(TwoDVector aim, IBattleUnitStatus whoDid)
    {
        var unit = aim.GetUnit();
        var moves = new List<TwoDVector>(TwoDVectors.Length);
        foreach (var point in TwoDVectors)
        {
            moves.Add(point.AntiClockwiseTurn(unit));
        }

        return new Caught(moves, TickLast, whoDid);
    }

    /// <summary>Uses only <paramref name="aim"/> and <paramref name="whoDid"/>.</summary>
    public IStunBuff GenBuff(TwoDPoint pos, TwoDPoint obPos, TwoDVector aim, float? height, float upSpeed,
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix) => GenABuff(aim, whoDid);
}
