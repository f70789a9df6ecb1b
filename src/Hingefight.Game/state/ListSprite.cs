namespace Hingefight.Game.State;

/// <summary>Read-only game data authored with the scenes: pictures by name (arena pictures; they are drawn
/// procedurally from their names, so the list holds names).</summary>
public sealed class ListSprite
{
    public List<string> listSprite { get; init; } = new();
}
