namespace rogue_chapter_maker;

/// <summary>The kind of a chapter room. <see cref="Nothing"/> marks an empty cell and is never generated.</summary>
public enum MapType
{
    BigStart = 0,
    BigEnd = 1,
    Small = 2,
    Big = 3,
    SmallStart = 4,
    SmallEnd = 5,
    Vendor = 6,
    Hangar = 7,
    Nothing = 8,
}
