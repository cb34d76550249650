namespace game_stuff;

/// <summary>A medium that sets its trap at the caster when the room files it.</summary>
public sealed class Summon : IPosMedia
{
    public Summon(summon row) => TrapSetter = TrapSetter.GenById(row.Setter);

    public TwoDPoint Pos { get; internal set; } = TwoDPoint.Zero();


    TwoDPoint IPosMedia.Pos { get => Pos; set => Pos = value; }

    public TwoDVector Aim { get; internal set; } = TwoDVector.Zero();


    TwoDVector IPosMedia.Aim { get => Aim; set => Aim = value; }

    public IBattleUnitStatus? Caster { get; private set; }

    public TrapSetter TrapSetter { get; }

    /// <summary>The text as a summon id ignoring case; a name without a row fails with "not such id {0}".</summary>
    public static Summon GenById(string id) => GenById(EnumRefs.ParseLenient<summon_id>(id));

    public static Summon GenById(summon_id id) =>
        CommonConfig.Configs.summons.TryGetValue(id, out var row)
            ? new Summon(row)
            : throw new KeyNotFoundException($"not such id {id}");

    /// <summary>
    /// A character caster gets a new trap at its present position, queued with it (the oldest may be pushed
    /// out); the trap's box is returned for the room to file. A trap caster sets nothing, and nor does no caster.
    /// </summary>
    internal IdPointBox? SetATrap(int mapInstanceId)
    {
        switch (Caster)
        {
            case null:
            case Trap:
                return null;
            case CharacterStatus owner:
                var trap = TrapSetter.GenATrap(owner, owner.GetPos(), mapInstanceId);
                owner.AddTrap(trap);
                return trap.IdPointBox;
            default:
                throw new ArgumentOutOfRangeException("Caster");
        }
    }

    public bool CanGoNextTick() => false;

    public void Sign(IBattleUnitStatus characterStatus) => Caster = characterStatus;

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => PosMediaStandard.Active(casterPos, casterAim, this);
}
