namespace Hingefight.Game.State;

/// <summary>Read-only game data authored with the scenes: texts such as arena and weapon names.</summary>
public sealed class ListString
{
    public List<string> listString { get; init; } = new();
}
