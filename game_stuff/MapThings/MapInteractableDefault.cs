namespace game_stuff;

/// <summary>The behaviour shared by every map thing: its side of the quad-tree, moving it, and starting its acts.</summary>
internal static class MapInteractableDefault
{
    /// <summary>
    /// A map thing is never split: one pair, 0 when its box straddles a midline of the node, else its
    /// quarter, which the thing records on its path for its removal.
    /// </summary>
    public static IReadOnlyList<(int, IAaBbBox)> SplitByQuads(IAaBbBox thing, QuadPath path, Zone zone)
    {
        var (h, v) = zone.GetMid();
        var quad = thing.Zone.InWhichQ(h, v);
        path.Record(quad, zone);
        return [(quad, thing)];
    }

    /// <summary>Moves the round to <paramref name="pos"/>; the thing must be out of the quad-tree meanwhile.</summary>
    public static Zone ReLocate(Round round, TwoDPoint pos)
    {
        round.O = pos;
        return round.GetZones();
    }

    /// <summary>
    /// The offered act loads when the character casts nothing; on success the thing records the body.
    /// Otherwise nothing happens, and the character keeps what it casts.
    /// </summary>
    public static void StartActBySomeBody(IMapInteractable thing, CharacterBody body, Interaction? act)
    {
        if (act is not null && body.CharacterStatus.LoadInteraction(act))
        {
            thing.NowInterCharacterBody = body;
        }
    }

    public static Interaction GenInteractionByConfig(ICanPutInMapInteractable thing, interactionAct id, MapInteract kind)
    {
        if (!CommonConfig.Configs.interactions.TryGetValue(id, out var row))
        {
            throw new KeyNotFoundException($"not such interaction {id}");
        }

        return CageCanPick.GenInteractionByConfig(thing, row, kind);
    }
}
