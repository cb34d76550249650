using rogue_chapter_maker.Diagnostics;

namespace rogue_chapter_maker;

/// <summary>
/// Developer lines of the layout generator (joins tried, rooms drawn): on by default, to
/// standard output; tests and batch checks switch it off.
/// </summary>
public sealed class MakerLog : LineLog<MakerLog>;
