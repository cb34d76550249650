namespace game_stuff;

/// <summary>A skill button. Values above 5 start or keep a charge; values below 6 release one.</summary>
public enum SkillAction
{
    Op1 = 0,
    Op2 = 1,
    Op3 = 2,
    Switch = 3,
    ChargeOff = 4,
    CatchTrick = 5,
    ChargeOp1 = 6,
    ChargeOp2 = 7,
    ChargeOp3 = 8,
    ChargeSwitch = 9,
}
