namespace EffectCtrl;

/// <summary>How a ring is drawn: dashed, or full for every other kind.</summary>
public enum RingType
{
    FullLine = 0,
    DottedLine = 1,
    Pentagon = 2,
    Square = 3,
    Triangle = 4,
    Disk = 5,
}
