namespace game_stuff;

// Hit resolution: the attack test and the pass, fail and draw outcomes of one strike.
public sealed partial class Bullet
{
    public DmgShow? HitOne(CharacterStatus targetCharacterStatus) => throw new NotImplementedException();

    public DmgShow? HitOne(Trap trap) => throw new NotImplementedException();

    public DmgShow? HitOne(CharacterStatus targetCharacterStatus, IBattleUnitStatus caster) =>
        throw new NotImplementedException();

    public DmgShow? HitOne(Trap trap, IBattleUnitStatus caster) => throw new NotImplementedException();

    /// <summary>The attack test: (condition, from behind, the target's stun before the strike, target casting).</summary>
    public (HitCond hitCond, bool back, IStunBuff? stunBuff, bool casting) IsAtkPass(
        CharacterStatus targetCharacterStatus, out bool isStunChangeToDaze) => throw new NotImplementedException();

    public static void SetStunBuffToTarget(CharacterStatus targetCharacterStatus, IBattleUnitStatus caster,
        IStunBuff? nowStunBuff, IStunBuffMaker stunBuffMaker, int pauseToOpponent, TwoDPoint pos, TwoDVector aim) =>
        throw new NotImplementedException();

    public static void InitBuff(CharacterStatus targetCharacterStatus, IStunBuffMaker stunBuffMaker,
        IBattleUnitStatus caster, int pauseToOpponent, TwoDPoint pos, TwoDVector aim) =>
        throw new NotImplementedException();

    /// <summary>A stun without a medium (absorbing with a stun, a pull mark used).</summary>
    public static void NoMediaHit(CharacterStatus targetCharacterStatus, IBattleUnitStatus caster,
        IStunBuff? nowStunBuff, IStunBuffMaker stunBuffMaker, int pauseToOpponent, TwoDPoint pos, TwoDVector aim) =>
        throw new NotImplementedException();

    public void CharAtkDraw(CharacterStatus attacker, CharacterStatus target, bool isStunChangeToDaze) =>
        throw new NotImplementedException();

    public void CharMeleeAtkFail(CharacterStatus attacker, CharacterStatus target, bool casting, size targetSize) =>
        throw new NotImplementedException();
}
