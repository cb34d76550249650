namespace game_stuff;

/// <summary>A medium that sets a trap where it is placed. Comes with traps and summons.</summary>
public sealed class Summon : IPosMedia
{
    private Summon()
    {
    }

    public TwoDPoint Pos { get; set; } = TwoDPoint.Zero();

    public TwoDVector Aim { get; set; } = TwoDVector.Zero();

    public static Summon GenById(string id) => throw NotYet.Built("summons");

    /// <summary>Builds the summoned trap with the room's map mark id and returns its box.</summary>
    public IdPointBox SetATrap(int mapInstanceId) => throw NotYet.Built("summons");

    public bool CanGoNextTick() => false;

    public void Sign(IBattleUnitStatus characterStatus) => throw NotYet.Built("summons");

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => PosMediaStandard.Active(casterPos, casterAim, this);
}
