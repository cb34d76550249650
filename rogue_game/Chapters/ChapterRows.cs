namespace rogue_game;

/// <summary>One room of a layout as a row entry: its type, cell and number.</summary>
public readonly record struct ChapterTuple(MapType MapType, Slot Slot, int MgId);

/// <summary>One cell of a layout row: column, room type and room number.</summary>
public readonly record struct YSlot(int X, MapType MapType, int MGid);

/// <summary>One cell of the map matrix; (Nothing, −1) where no room stands.</summary>
public readonly record struct MapTypeInfo(MapType MapType, int MgId);
