namespace client.Tests;

/// <summary>
/// Tests that touch the client's process-wide state (the run bridge, the stored settings, the
/// shared status): never beside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientStateCollection
{
    public const string Name = "Client state";
}
