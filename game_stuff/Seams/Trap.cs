namespace game_stuff;

/// <summary>
/// A trap set by a character or a summon. Comes with traps: nothing makes one yet, so every team's
/// traps space stays empty and the trap branches of the hit step are dormant.
/// </summary>
public sealed class Trap : IIdPointShape, ICanBeAndNeedHit, IBattleUnitStatus, INotMoveCanBeAndNeedSew, ICanBeEnemy
{
    private Trap()
    {
    }

    public int MapMarkId => throw NotYet.Built("traps");

    public bool CanBeSee => throw NotYet.Built("traps");

    /// <summary>Cleared when a newer trap pushes this one out of its owner's queue; the trap then ends.</summary>
    public bool NotOverFlow
    {
        get => throw NotYet.Built("traps");
        set => throw NotYet.Built("traps");
    }

    public IdPointBox IdPointBox
    {
        get => throw NotYet.Built("traps");
        set => throw NotYet.Built("traps");
    }

    public CharacterStatus? CatchingWho
    {
        get => null;
        set => throw NotYet.Built("traps");
    }

    public TrapGoTickResult GoATick() => throw NotYet.Built("traps");

    public void StartTrick() => throw NotYet.Built("traps");

    public void FailAtk() => throw NotYet.Built("traps");

    public DmgShow? TakeDamage(Damage damage) => throw NotYet.Built("traps");

    public int GetId() => throw NotYet.Built("traps");

    public TwoDPoint GetAnchor() => throw NotYet.Built("traps");

    public int GetTeam() => throw NotYet.Built("traps");

    public size GetSize() => throw NotYet.Built("traps");

    public bool CheckCanBeHit() => throw NotYet.Built("traps");

    public IBattleUnitStatus GetBattleUnitStatus() => this;

    public CharacterBody GetFinalCaster() => throw NotYet.Built("traps");

    public TwoDPoint GetPos() => throw NotYet.Built("traps");

    public void BaseBulletAtkOk(int pauseToCaster, int ammoAddWhenSuccess, IBattleUnitStatus targetCharacterStatus)
    {
        // A trap gains nothing from a passed strike.
    }

    public (UnitType, int) GetTypeAndId() => throw NotYet.Built("traps");

    public Damage GenDamage(float damageMulti, bool back) => throw NotYet.Built("traps");

    public void LoadCatchTrickSkill(TwoDVector? aim, CatchStunBuffMaker catchAntiActBuffMaker) =>
        throw NotYet.Built("traps");

    public float GetRr() => throw NotYet.Built("traps");

    public void AddAKillScore(CharacterBody characterBody) => throw NotYet.Built("traps");

    public bool IsDeadOrCantDmg() => throw NotYet.Built("traps");

    public StunFixStatus GetStunFixStatus() => StunFixStatus.Unit();

    public float GetStunForceMultiFormBuff() => 1f;

    public ISeeTickMsg GenTickMsg(int gid) => throw NotYet.Built("traps");

    public override string ToString() => "trap (not built yet)";
}
