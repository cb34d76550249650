namespace game_stuff;

/// <summary>Cheap per-tick marks turned into events with current values when the tick message is made.</summary>
public enum BaseChangeMark
{
    PosC = 0,
    AimC = 1,
    NowRc = 2,
    ThetaC = 3,
}
