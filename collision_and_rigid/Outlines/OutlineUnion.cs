namespace collision_and_rigid;

/// <summary>
/// Unites two wall outlines: into the walls of the union of their blocked regions, or of the
/// union of their free regions when the second outline bounds walkable ground.
/// Every piece is split at every point where it meets the other outline (crossings and
/// touches alike), and each part is then judged on its own from a point inside it, never
/// from the states at its ends: so exact touches and tangent outlines cannot contradict an
/// end state, and no part is dropped without being judged.
/// </summary>
internal static class OutlineUnion
{
    private static readonly float[] Samples = [0.5f, 0.25f, 0.75f, 0.125f, 0.875f, 0.375f, 0.625f];

    /// <param name="uniteBlocked">
    /// True: a part is a wall when it lies outside the other's blocked region. False: when it
    /// lies inside it, so that the free regions are united instead.
    /// </param>
    public static List<IBlockShape> Unite(List<IBlockShape> l1, bool b1, List<IBlockShape> l2, bool b2, bool uniteBlocked)
    {
        var canon = new PointCanon();
        foreach (var piece in l1)
        {
            canon.Register(piece.GetStartPt());
            canon.Register(piece.GetEndPt());
        }

        foreach (var piece in l2)
        {
            canon.Register(piece.GetStartPt());
            canon.Register(piece.GetEndPt());
        }

        var cuts1 = NewLists<TwoDPoint>(l1.Count);
        var cuts2 = NewLists<TwoDPoint>(l2.Count);
        var along1 = NewLists<IBlockShape>(l1.Count);
        var along2 = NewLists<IBlockShape>(l2.Count);
        var zones2 = new Zone[l2.Count];
        for (var j = 0; j < l2.Count; j++)
        {
            zones2[j] = PieceMeeting.PieceZone(l2[j]);
        }

        for (var i = 0; i < l1.Count; i++)
        {
            var zone1 = PieceMeeting.PieceZone(l1[i]);
            for (var j = 0; j < l2.Count; j++)
            {
                if (zone1.RealNotCross(zones2[j]))
                {
                    continue;
                }

                var (points, runsAlong) = PieceMeeting.Meet(l1[i], l2[j]);
                foreach (var p in points)
                {
                    var c = canon.Get(p);
                    cuts1[i].Add(c);
                    cuts2[j].Add(c);
                }

                if (runsAlong)
                {
                    along1[i].Add(l2[j]);
                    along2[j].Add(l1[i]);
                }
            }
        }

        var w1 = Poly.GenWalkBlockByBlockShapes(100, b1, l1);
        var w2 = Poly.GenWalkBlockByBlockShapes(100, b2, l2);
        var kept = new List<IBlockShape>();
        KeepWalls(l1, cuts1, along1, w2, true, uniteBlocked, canon, kept);
        KeepWalls(l2, cuts2, along2, w1, false, uniteBlocked, canon, kept);
        return OutlineChains.OrderAsChains(OutlineChains.DropEmptyKeepingChain(kept));
    }

    private static void KeepWalls(
        List<IBlockShape> pieces,
        List<TwoDPoint>[] cuts,
        List<IBlockShape>[] along,
        WalkBlock other,
        bool isFirst,
        bool uniteBlocked,
        PointCanon canon,
        List<IBlockShape> kept)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            foreach (var part in PieceMeeting.SplitAt(pieces[i], cuts[i], canon))
            {
                if (KeepPart(part, along[i], other, isFirst, uniteBlocked))
                {
                    kept.Add(part);
                }
            }
        }
    }

    /// <summary>
    /// Whether a part is a wall of the union. A part that runs along a piece of the other
    /// outline is kept once (from the first outline) when both free sides face the same way
    /// and dropped when they face each other, for the region on both sides is then the same.
    /// Any other part is kept when a point inside it lies outside the other's blocked region
    /// (inside it when free regions are united); a sample point that lands exactly on the
    /// other outline (a touch) says nothing and the next one is asked.
    /// </summary>
    private static bool KeepPart(IBlockShape part, List<IBlockShape> along, WalkBlock other, bool isFirst, bool uniteBlocked)
    {
        foreach (var partner in along)
        {
            if (PieceMeeting.RunsAlong(part, partner) is { } sameWay)
            {
                return sameWay && isFirst;
            }
        }

        foreach (var t in Samples)
        {
            var pt = PieceMeeting.PointOn(part, t);
            var (count, _) = other.QSpace.TouchWithARightShootPoint(pt);
            if (count == -3)
            {
                continue;
            }

            var covered = count == -1 || (count % 2 == 1) == other.IsBlockIn;
            return covered != uniteBlocked;
        }

        GeoLog.Line($"union: part lies on the other outline at every sample point, kept: {part}");
        return true;
    }


    private static List<T>[] NewLists<T>(int n)
    {
        var lists = new List<T>[n];
        for (var i = 0; i < n; i++)
        {
            lists[i] = [];
        }

        return lists;
    }
}
