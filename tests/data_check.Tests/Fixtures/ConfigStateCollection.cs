namespace data_check.Tests.Fixtures;

/// <summary>Tests that load the process-wide configuration run here, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigStateCollection
{
    public const string Name = "Process-wide configuration";
}
