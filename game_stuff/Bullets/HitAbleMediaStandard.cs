namespace game_stuff;

/// <summary>The target choice shared by every hit medium.</summary>
internal static class HitAbleMediaStandard
{
    /// <summary>
    /// All candidates of every space are chosen before any is struck; with a hit limit they are
    /// sorted by distance to the medium and cut to the limit. Strikes happen as the result is walked.
    /// </summary>
    public static IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, IHitMedia hitMedia, SightMap? blockMap)
    {
        var searchZone = hitMedia.RdZone.MoveToAnchor(hitMedia.Pos);
        var candidates = new List<IdPointBox>();
        foreach (var space in qSpaces)
        {
            candidates.AddRange(space.FilterToBoxList<IdPointBox, (IHitMedia media, SightMap? map)>(
                static (box, t) => box.IdPointShape is ICanBeAndNeedHit target && t.media.IsHit(target, t.map),
                (hitMedia, blockMap), searchZone));
        }

        if (hitMedia.HitNumLimit(out var limit))
        {
            // Squared distances order the same as distances; equal ones keep no fixed order.
            var pos = hitMedia.Pos;
            candidates.Sort((a, b) => a.GetAnchor().GetSqDistance(pos).CompareTo(b.GetAnchor().GetSqDistance(pos)));
            if (candidates.Count > limit)
            {
                candidates.RemoveRange(limit, candidates.Count - limit);
            }
        }

        foreach (var box in candidates)
        {
            if (hitMedia.HitSth((ICanBeAndNeedHit)box.IdPointShape) is { } record)
            {
                yield return record;
            }
        }
    }
}
