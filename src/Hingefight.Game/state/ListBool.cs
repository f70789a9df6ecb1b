namespace Hingefight.Game.State;

/// <summary>Read-only game data authored with the scenes: the base unlock lists of weapons and skins.</summary>
public sealed class ListBool
{
    public List<bool> listBool { get; init; } = new();
}
