namespace game_stuff;

/// <summary>A unit that fires media and is credited with their effects: a character or a trap.</summary>
public interface IBattleUnitStatus
{
    /// <summary>The body credited with what this unit fires: a character's own body, a trap's owner's.</summary>
    CharacterBody GetFinalCaster();

    CharacterStatus? CatchingWho { get; internal set; }

    TwoDPoint GetPos();

    internal void BaseBulletAtkOk(int pauseToCaster, int ammoAddWhenSuccess, IBattleUnitStatus targetCharacterStatus);

    (UnitType, int) GetTypeAndId();

    Damage GenDamage(float damageMulti, bool back);

    internal void LoadCatchTrickSkill(TwoDVector? aim, CatchStunBuffMaker catchAntiActBuffMaker);

    float GetRr();

    internal void AddAKillScore(CharacterBody characterBody);

    bool IsDeadOrCantDmg();

    StunFixStatus GetStunFixStatus();

    float GetStunForceMultiFormBuff();
}
