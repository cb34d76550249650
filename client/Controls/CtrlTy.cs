using Engine.Scene;

namespace client;

/// <summary>What a skill button does: its act on release and the snipe step it sends while held.</summary>
public sealed class CtrlTy : Component
{
    public SkillActType actType { get; set; }

    public SnipeType snipeType { get; set; }
}
