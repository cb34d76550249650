using game_config;

namespace rogue_chapter_maker;

/// <summary>One room of a chapter layout on its grid cell. Compared by identity, so rooms key sets and dictionaries.</summary>
[Serializable]
public sealed class PointMap
{
    /// <summary>Makes <paramref name="n"/> North doors, then South, East and West ones, all open and owned by the new room.</summary>
    public PointMap(MapType mapType, int n, int s, int e, int w, Slot slot)
    {
        MapType = mapType;
        Slot = slot;
        Links = [];
        AddDoors(direction.North, n);
        AddDoors(direction.South, s);
        AddDoors(direction.East, e);
        AddDoors(direction.West, w);
    }

    public Slot Slot { get; }

    public MapType MapType { get; set; }

    public List<Link> Links { get; set; }

    public void SetVendor() => MapType = MapType.Vendor;

    public void SetHangar() => MapType = MapType.Hangar;

    /// <summary>Grid steps between the two cells (|dX| + |dY|).</summary>
    public int GetDistance(PointMap pointMap) =>
        Math.Abs(Slot.X - pointMap.Slot.X) + Math.Abs(Slot.Y - pointMap.Slot.Y);

    /// <summary>
    /// For a room on a neighbouring cell: this room's doors facing it, its doors facing this room,
    /// this room and it. Null for any other cell, its own included.
    /// </summary>
    public (List<Link> thisLinks, List<Link> thatLinks, PointMap thisMap, PointMap thatMap)? IsNearAndGetLinks(PointMap toAnotherOne)
    {
        var dx = toAnotherOne.Slot.X - Slot.X;
        var dy = toAnotherOne.Slot.Y - Slot.Y;
        (direction mine, direction theirs)? sides = (dx, dy) switch
        {
            (1, 0) => (direction.East, direction.West),
            (-1, 0) => (direction.West, direction.East),
            (0, 1) => (direction.North, direction.South),
            (0, -1) => (direction.South, direction.North),
            _ => null,
        };
        if (sides is not var (mySide, theirSide))
        {
            return null;
        }

        return (OnSide(mySide), toAnotherOne.OnSide(theirSide), this, toAnotherOne);
    }

    /// <summary>Points every door of <paramref name="thisLinks"/> at <paramref name="thatMap"/>, then every door of <paramref name="thatLinks"/> at <paramref name="thisMap"/>.</summary>
    public static void SetNearLinks(IEnumerable<Link> thisLinks, IEnumerable<Link> thatLinks, PointMap thisMap, PointMap thatMap)
    {
        foreach (var link in thisLinks)
        {
            link.SetLink(thatMap);
        }

        foreach (var link in thatLinks)
        {
            link.SetLink(thisMap);
        }
    }

    /// <summary>The room's letter in the layout picture.</summary>
    public char ShortChar() => MapType switch
    {
        MapType.BigStart => 'S',
        MapType.BigEnd => 'E',
        MapType.Small => 'x',
        MapType.Big => 'X',
        MapType.SmallStart => 's',
        MapType.SmallEnd => 'e',
        MapType.Vendor => 'v',
        MapType.Hangar => 'H',
        MapType.Nothing => 'N',
        _ => throw new ArgumentOutOfRangeException(nameof(MapType), MapType, "unknown room kind"),
    };

    /// <summary>The room's block: North count, then West count, letter and East count, then South count; only joined doors count.</summary>
    public string[] To3Strings()
    {
        int n = 0, e = 0, w = 0, s = 0;
        foreach (var link in Links)
        {
            if (link.LinkTo is null)
            {
                continue;
            }

            switch (link.Side)
            {
                case direction.North: n++; break;
                case direction.East: e++; break;
                case direction.West: w++; break;
                case direction.South: s++; break;
            }
        }

        return [$" {n} ", $"{w}{ShortChar()}{e}", $" {s} "];
    }

    public override string ToString() => string.Concat(To3Strings().Select(line => line + "\n"));

    private List<Link> OnSide(direction side) => Links.Where(l => l.Side == side).ToList();

    private void AddDoors(direction side, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Links.Add(new Link(side, this));
        }
    }
}
