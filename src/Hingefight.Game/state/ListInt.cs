namespace Hingefight.Game.State;

/// <summary>Read-only game data authored with the scenes: a list of numbers.</summary>
public sealed class ListInt
{
    public List<int> listInt { get; init; } = new();
}
