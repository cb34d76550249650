/*
 * Fixes the priority among the inputs that one Operate may carry at once. A skill button
 * suppresses movement and interaction, while a snipe button suppresses only interaction and
 * doubles as a charge action through SnipeToChargeOp. The getters apply these rules, so what they
 * return can differ from what the constructor was given.
 */
using game_stuff;

namespace game_stuff.Tests.Operations;

public class OperateTests
{
    [Fact]
    public void SkillButtonWinsOverMoveAndInteractionButKeepsSnipe()
    {
        var op = new Operate(move: new collision_and_rigid.TwoDVector(1f, 0f), skillAction: SkillAction.Op1,
            snipeAction: SnipeAction.SnipeOn2, mapInteractive: MapInteract.PickCall);

        Assert.Equal(SkillAction.Op1, op.GetAction());
        // The snipe input is still reported, but the skill button decides GetAction; otherwise the
        // result would be ChargeOp2.
        Assert.Equal(SnipeAction.SnipeOn2, op.GetSnipe());
        Assert.Null(op.GetMove());
        Assert.Null(op.GetMapInteractive());
    }

    [Fact]
    public void SnipeButtonAloneActsAsChargeButtonAndBlocksInteractionOnly()
    {
        var move = new collision_and_rigid.TwoDVector(0f, 1f);
        var op = new Operate(move: move, snipeAction: SnipeAction.SnipeOff, mapInteractive: MapInteract.PickCall);

        // With no skill button, GetAction falls back to the mapped snipe button, here SnipeOff to
        // ChargeOff.
        Assert.Equal(SkillAction.ChargeOff, op.GetAction());
        Assert.Same(move, op.GetMove());
        Assert.Null(op.GetMapInteractive());
    }

    [Fact]
    public void InteractionAndMoveAreBothReturnedWithoutButtons()
    {
        var move = new collision_and_rigid.TwoDVector(0f, 1f);
        var op = new Operate(move: move, mapInteractive: MapInteract.PickCall);

        Assert.Equal(MapInteract.PickCall, op.GetMapInteractive());
        Assert.Same(move, op.GetMove());
        Assert.Null(op.GetAction());
    }

    [Theory]
    [InlineData(SnipeAction.SnipeOn1, SkillAction.ChargeOp1)]
    [InlineData(SnipeAction.SnipeOn2, SkillAction.ChargeOp2)]
    [InlineData(SnipeAction.SnipeOn3, SkillAction.ChargeOp3)]
    [InlineData(SnipeAction.SnipeOff, SkillAction.ChargeOff)]
    public void SnipeToChargeOpMapsEachButton(SnipeAction snipe, SkillAction expected) =>
        Assert.Equal(expected, Operate.SnipeToChargeOp(snipe));

    [Fact]
    public void SnipeToChargeOpRejectsUnknownValue()
    {
        // The cast builds a value that the mapping has no case for; it must throw rather than fall
        // through to some charge action.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Operate.SnipeToChargeOp((SnipeAction)4));
        Assert.Equal("snipeAction", e.ParamName);
    }
}
