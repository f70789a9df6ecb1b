namespace Hingefight.Desktop.Tests.Services;

/// <summary>Service tests share the game's service singletons and the global log, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ServiceTestCollection
{
    public const string Name = "Desktop services";
}
