namespace game_stuff;

/// <summary>A vehicle lying on the map. Comes with vehicles; nothing makes one yet.</summary>
public sealed class VehicleCanIn : IMapInteractable, INotMoveCanBeAndNeedSew
{
    private VehicleCanIn()
    {
    }

    public int MapMarkId { get; set; }

    public Zone Zone { get; set; }

    public TwoDPoint GetAnchor() => throw NotYet.Built("vehicles");

    public Quad? GetNextQuad() => null;

    public IShape GetShape() => throw NotYet.Built("vehicles");

    public bool CanInteractive(TwoDPoint pos) => throw NotYet.Built("vehicles");

    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone) => throw NotYet.Built("vehicles");

    /// <summary>The blast of a vehicle destroyed this tick, and the weapons it leaves.</summary>
    public (Bullet? blast, Weapon[] weapons) GoATick() => throw NotYet.Built("vehicles");

    public void StartActOneBySomeBody(CharacterBody characterBody) => throw NotYet.Built("vehicles");

    public void StartActTwoBySomeBody(CharacterBody characterBody) => throw NotYet.Built("vehicles");

    public ISeeTickMsg GenTickMsg(int gid) => throw NotYet.Built("vehicles");
}
