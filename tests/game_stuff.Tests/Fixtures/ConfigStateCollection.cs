namespace game_stuff.Tests.Fixtures;

/// <summary>Tests that load the process-wide configuration run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigStateCollection
{
    public const string Name = "config state";
}
