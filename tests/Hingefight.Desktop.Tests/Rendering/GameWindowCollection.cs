namespace Hingefight.Desktop.Tests.Rendering;

/// <summary>Tests that need the real window share one, one test at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameWindowCollection : ICollectionFixture<GameWindowFixture>
{
    public const string Name = "Game window";
}
