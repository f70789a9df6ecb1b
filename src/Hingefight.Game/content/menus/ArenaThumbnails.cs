using Hingefight.Game.State;

namespace Hingefight.Game.Content.Menus;

/// <summary>The arena chooser's lists: entry 0 the random pick, then one entry per arena of the Fight scene.</summary>
public static class ArenaThumbnails
{
    public const string RandomPicture = "ui-arena-random";

    private static readonly string[] Names = ["Meadow", "Desert", "Beach", "Snow", "Night City", "Volcano", "Forest", "Factory"];

    public static (ListString names, ListSprite pictures) ChooserLists()
    {
        var names = new ListString { listString = ["Random", .. Names] };
        var pictures = new ListSprite { listSprite = [RandomPicture, .. Names.Select(n => RandomPicture)] };
        return (names, pictures);
    }
}
