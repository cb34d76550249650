namespace game_config.Tests.Loading;

/// <summary>
/// Tests that read or load the process-wide configuration (<c>CommonConfig</c> and anything
/// built from it) share one static state, so they run in this one collection, one at a time.
/// Each test loads (or unloads) exactly what it needs first and assumes nothing about what an
/// earlier test left behind. Later subsystems' tests that touch the same state join it with
/// <c>[Collection(ConfigStateCollection.Name)]</c>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigStateCollection
{
    public const string Name = "Process-wide configuration";
}
