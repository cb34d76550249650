// The control kinds set on each control in the scene; small enumerations kept together.
namespace client;

public enum CtrlType
{
    Move = 0,
    Aim = 1,
}

public enum SkillActType
{
    Act1 = 0,
    Act2 = 1,
    Switch = 2,
    PropUse = 3,
}

public enum SnipeType
{
    Snipe1 = 0,
    Snipe2 = 1,
    SnipeOff = 2,
}

public enum InterType
{
    App = 0,
    Cage = 1,
    Vehicle = 2,
}
