namespace game_bot;

/// <summary>
/// The one tree every opponent bot evaluates: forbidden states first (stunned, dead, casting,
/// arming a combo on a hit while casting), then a combo action, a weapon action, a prop use, a
/// move along the aim trace and a move toward the trace point. Built once and only read.
/// </summary>
public static class NormalBotBehaviorTree
{
    public static BehaviorTreeCondLeaf IsStun { get; } = new(BehaviorTreeFunc.IsStunFunc, "CondL");

    public static BehaviorTreeCondLeaf IsActing { get; } = new(BehaviorTreeFunc.InActingFunc, "CondL");

    public static BehaviorTreeCondLeaf IsDead { get; } = new(BehaviorTreeFunc.IsDeadFunc, "CondL");

    public static BehaviorTreeCondLeaf IsHitSth { get; } = new(BehaviorTreeFunc.CheckHitSth, "CondL");

    public static BehaviorTreeActLeaf SetCombo { get; } = new(BehaviorTreeFunc.SetComboStatus, "ActL");

    public static BehaviorTreeActLeaf CanUseWeaponAct { get; } = new(BehaviorTreeFunc.CanUseWeaponToTarget, "UseWeapon");

    public static BehaviorTreeActLeaf TracePt { get; } = new(BehaviorTreeFunc.TracePt, "tracePt");

    public static BehaviorTreeActLeaf TraceAim { get; } = new(BehaviorTreeFunc.TraceAim, "traceAim");

    public static BehaviorTreeSelectBranch TraceAct { get; } = new([TraceAim, TracePt], "SelB");

    public static BehaviorTreeActLeaf UsePropAct { get; } = new(BehaviorTreeFunc.PropUse, "UseProp");

    public static BehaviorTreeSequenceBranch ComboSetBranch { get; } = new(new AlwaysDecorator(true), [IsHitSth, SetCombo], "Combo");

    public static BehaviorTreeSequenceBranch IsActingBranch { get; } = new([IsActing, ComboSetBranch], "IsActing");

    public static BehaviorTreeSelectBranch OpForbidden { get; } = new([IsStun, IsDead, IsActingBranch], "OpForbidden");

    public static BehaviorTreeActLeaf GetCombo { get; } = new(BehaviorTreeFunc.GetComboAct, "GetCombo");

    public static BehaviorTreeSelectBranch OpActs { get; } = new([GetCombo, CanUseWeaponAct, UsePropAct, TraceAct], "SelB");

    public static BehaviorTreeSelectBranch Root { get; } = new([OpForbidden, OpActs], "SelB");
}
