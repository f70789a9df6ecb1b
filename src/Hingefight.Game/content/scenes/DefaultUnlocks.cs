using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Content.Scenes;

/// <summary>What a new game owns: the weapons of the fight's base unlock list, and no skins.</summary>
internal static class DefaultUnlocks
{
    public const int SkinCount = 10;

    public static ListBool Weapons() => new() { listBool = UnlockList.Base().listBools };

    public static ListBool Skins() => new() { listBool = Enumerable.Repeat(false, SkinCount).ToList() };
}
