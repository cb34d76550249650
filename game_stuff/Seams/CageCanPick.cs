namespace game_stuff;

/// <summary>
/// A cage holding a weapon, prop or passive on the map: its thing, its place and its area. Its acts
/// (pick, recycle) and its messages come with the map interactables.
/// </summary>
public sealed class CageCanPick : IMapInteractable, INotMoveCanBeAndNeedSew
{
    /// <summary>The cage's area is a circle of <c>weapon_R</c> around <paramref name="pos"/>.</summary>
    public CageCanPick(IPutInCage inCageThing, TwoDPoint pos)
    {
        InCageThing = inCageThing;
        Pos = pos;
        Area = new Round(pos, (CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded")).weapon_R);
        Zone = Area.GetZones();
    }

    /// <summary>Where a character may use the cage.</summary>
    public Round Area { get; }

    public IPutInCage InCageThing { get; }

    public TwoDPoint Pos { get; }

    public int MapMarkId { get; set; }

    public Zone Zone { get; set; }

    public TwoDPoint GetAnchor() => Pos;

    public Quad? GetNextQuad() => null;

    public IShape GetShape() => Area;

    /// <summary>Inside or on the cage's circle.</summary>
    public bool CanInteractive(TwoDPoint pos) => Area.Include(pos);

    /// <summary>The one quarter that holds the whole area, else 0 (stays at the node); never -1.</summary>
    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone)
    {
        var (h, v) = zone.GetMid();
        return [(Zone.InWhichQ(h, v), this)];
    }

    public void StartActOneBySomeBody(CharacterBody characterBody) => throw NotYet.Built("cage picking");

    public void StartActTwoBySomeBody(CharacterBody characterBody) => throw NotYet.Built("cage recycling");

    public ISeeTickMsg GenTickMsg(int gid) => throw NotYet.Built("cage messages");
}
