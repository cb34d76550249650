namespace game_stuff;

/// <summary>
/// A cage holding a weapon, prop or passive on the map. It holds its thing and place now; its box
/// shape and its acts (pick, recycle) come with the map interactables.
/// </summary>
public sealed class CageCanPick : IMapInteractable, INotMoveCanBeAndNeedSew
{
    public CageCanPick(IPutInCage inCageThing, TwoDPoint pos)
    {
        InCageThing = inCageThing;
        Pos = pos;
    }

    public IPutInCage InCageThing { get; }

    public TwoDPoint Pos { get; }

    public int MapMarkId { get; set; }

    public Zone Zone { get; set; }

    public TwoDPoint GetAnchor() => Pos;

    public Quad? GetNextQuad() => null;

    public IShape GetShape() => throw NotYet.Built("cage shapes");

    public bool CanInteractive(TwoDPoint pos) => throw NotYet.Built("cage shapes");

    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone) => throw NotYet.Built("cage shapes");

    public void StartActOneBySomeBody(CharacterBody characterBody) => throw NotYet.Built("cage picking");

    public void StartActTwoBySomeBody(CharacterBody characterBody) => throw NotYet.Built("cage recycling");

    public ISeeTickMsg GenTickMsg(int gid) => throw NotYet.Built("cage messages");
}
