using collision_and_rigid.Diagnostics;

namespace cov_path_navi;

/// <summary>Diagnostic lines of the path navigation (path ids, ways no shorter): on by default, to standard output.</summary>
public sealed class NaviLog : LineLog<NaviLog>;
