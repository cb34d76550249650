/*
 * Holds the place of a map device that NotYet lists as not built, so that code can already name
 * the type. Its constructor throws NotSupportedException, so new yields no instance to call the
 * other members on.
 */
namespace game_stuff;

/// <summary>A device that serves an apply unit (shop offer, teleport). Comes with shops and teleports.</summary>
public sealed class ApplyDevice : IMapInteractable
{
    /// <summary>
    /// Throws before any property is set, so an attempt to make a device fails at once and nothing
    /// half-made reaches the map.
    /// </summary>
    public ApplyDevice(IApplyUnit applyUnit, TwoDPoint pos, bool isActive) => throw NotYet.Built("apply devices");

    public bool IsActive { get; set; }

    public int MapMarkId { get; set; }

    public Zone Zone { get; set; }

    public void SetInPlayGround(PlayGround playGround) => throw NotYet.Built("apply devices");

    public TwoDPoint GetAnchor() => throw NotYet.Built("apply devices");

    public Quad? GetNextQuad() => null;

    public IShape GetShape() => throw NotYet.Built("apply devices");

    public bool CanInteractive(TwoDPoint pos) => throw NotYet.Built("apply devices");

    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone) => throw NotYet.Built("apply devices");

    public void StartActOneBySomeBody(CharacterBody characterBody) => throw NotYet.Built("apply devices");

    public void StartActTwoBySomeBody(CharacterBody characterBody) => throw NotYet.Built("apply devices");
}
