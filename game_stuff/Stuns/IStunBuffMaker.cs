namespace game_stuff;

/// <summary>Turns a stun row into a stun for one hit.</summary>
public interface IStunBuffMaker
{
    /// <summary>
    /// <paramref name="pos"/> is where the stun is made from, <paramref name="obPos"/> the taker's position,
    /// <paramref name="height"/> and <paramref name="upSpeed"/> the taker's present air state (none and 0 on the ground);
    /// with <paramref name="canFix"/> the stun fix records and power buffs scale the result.
    /// </summary>
    IStunBuff GenBuff(TwoDPoint pos, TwoDPoint obPos, TwoDVector aim, float? height, float upSpeed,
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix);
}
