/*
 * Maps the kind set on a control to the operation it sends, so touch buttons and keyboard share
 * one table for things at hand. Callers build an Operate here or themselves and pass it to Send,
 * which issues it under the demo player's id. The class keeps no state, and a kind outside its
 * table throws.
 */
using game_stuff;
using Libs;

namespace client;

/// <summary>The operations the controls send for the local player, each holding only its own fields.</summary>
public static class ControlOps
{
    public static void Send(Operate op) => GamePlayServer.OnOpEvent(DemoTools.DemoPlayerGid, op);

    public static Operate SkillRelease(SkillActType actType) => actType switch
    {
        SkillActType.Act1 => new Operate(skillAction: SkillAction.Op1),
        SkillActType.Act2 => new Operate(skillAction: SkillAction.Op2),
        SkillActType.Switch => new Operate(skillAction: SkillAction.Switch),
        SkillActType.PropUse => new Operate(specialAction: SpecialAction.UseProp),
        _ => throw new ArgumentOutOfRangeException(nameof(actType), actType, null),
    };

    /// <summary>The snipe step a held button sends each step; none for a button without one.</summary>
    public static Operate? SnipeHeld(SnipeType snipeType) => snipeType switch
    {
        SnipeType.Snipe1 => new Operate(snipeAction: SnipeAction.SnipeOn1),
        SnipeType.Snipe2 => new Operate(snipeAction: SnipeAction.SnipeOn2),
        SnipeType.SnipeOff => null,
        _ => throw new ArgumentOutOfRangeException(nameof(snipeType), snipeType, null),
    };

    /// <summary>
    /// The act of a click or of releasing E: a Cage gives PickCall here, while holding gives
    /// RecycleCall from SecondAct.
    /// </summary>
    public static MapInteract FirstAct(InterType t) => t switch
    {
        InterType.App => MapInteract.GetInfoCall,
        InterType.Cage => MapInteract.PickCall,
        InterType.Vehicle => MapInteract.InVehicleCall,
        _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
    };

    /// <summary>
    /// Sent again each frame or fixed step while held, so one hold can produce many of these calls.
    /// </summary>
    public static MapInteract SecondAct(InterType t) => t switch
    {
        InterType.App => MapInteract.BuyOrApplyCall,
        InterType.Cage => MapInteract.RecycleCall,
        InterType.Vehicle => MapInteract.KickVehicleCall,
        _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
    };
}
