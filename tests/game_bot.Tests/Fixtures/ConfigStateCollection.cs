namespace game_bot.Tests.Fixtures;

/// <summary>Tests that load the process-wide configuration or swap the shared bot generator run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigStateCollection
{
    public const string Name = "config state";
}
