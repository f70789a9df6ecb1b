namespace Hingefight.Desktop.Tests.Services;

/// <summary>Service tests share the game's service singletons and the global log, so they run one at a time, and
/// apart from every other test: their log captures count lines such as "Fetch encountered an error." that any game
/// window started by another collection at the same moment would write too.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServiceTestCollection
{
    public const string Name = "Desktop services";
}
