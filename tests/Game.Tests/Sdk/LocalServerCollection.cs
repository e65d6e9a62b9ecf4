namespace Game.Tests.Sdk;

/// <summary>
/// Tests that talk to a real server on 127.0.0.1 with wall-clock timeouts of half a second: they run on their own,
/// after the parallel tests, so a busy machine does not make a good answer arrive late.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalServerCollection
{
    public const string Name = "Local server";
}
