namespace cov_path_navi.Tests.Fixtures;

/// <summary>Tests that switch or redirect the process-wide navigation log, or load the process-wide configuration, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "process state";
}
