using collision_and_rigid.Diagnostics;

namespace collision_and_rigid;

/// <summary>
/// Diagnostic lines of the geometry subsystem (outline joins and unions, unexpected cut
/// states): on by default, to standard output.
/// </summary>
public sealed class GeoLog : LineLog<GeoLog>;
