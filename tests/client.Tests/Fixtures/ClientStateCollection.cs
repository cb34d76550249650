namespace client.Tests.Fixtures;

/// <summary>
/// Tests that touch process-wide holders (the configuration copy, the shared resource store, the
/// stored settings, the shared status, the log's sinks) run alone, one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientStateCollection
{
    public const string Name = "ClientState";
}
