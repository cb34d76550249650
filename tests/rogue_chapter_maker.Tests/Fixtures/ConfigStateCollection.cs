namespace rogue_chapter_maker.Tests.Fixtures;

/// <summary>Tests that load the process-wide configuration run here, one at a time, and load what they need first.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigStateCollection
{
    public const string Name = "Process-wide configuration";
}
