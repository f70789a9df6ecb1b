using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>What the Fight scene takes from the fighter and weapon content: fighter templates and weapon icons.</summary>
internal static class FightSceneContent
{
    /// <summary>Icons made per skill display and hand joystick: one per weapon number.</summary>
    public static int WeaponSlots => UnlockList.WeaponCount;

    /// <summary>The menu icon of weapon <paramref name="number"/>, or null while the weapon has none.</summary>
    public static string? WeaponIconName(int number) => WeaponPictures.IconName(number);

    /// <summary>Fighter colour by the chooser's saved index (red, blue, green … as the colour list runs).</summary>
    public static Color FighterColor(int index)
    {
        Color[] list = [Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Purple, Palette.Orange, Palette.Cyan, Palette.Pink, Palette.White, Palette.Black];
        return list[(uint)index < list.Length ? index : 0];
    }

    /// <summary>Colour and skin of a saved colour choice: a colour index, or a skin's stored code (<see cref="SkinCatalogue"/>).</summary>
    public static (Color color, int skin) FighterLook(int code)
    {
        int skin = SkinCatalogue.SkinOfCode(code);
        return skin >= 0 ? (SkinCatalogue.All[skin].body, skin) : (FighterColor(code), -1);
    }

    public static (Template player1, Template player2) FighterTemplates(Engine engine)
    {
        var store = engine.Store;
        var (c1, s1) = FighterLook(store.GetInt(StaticString.Player1Color, 0));
        var (c2, s2) = FighterLook(store.GetInt(StaticString.Player2Color, 1));
        return (FighterTemplate.Create(new FighterOptions { tag = Tags.Player1, color = c1, skin = s1, name = "Fighter1" }),
            FighterTemplate.Create(new FighterOptions { tag = Tags.Player2, color = c2, skin = s2, name = "Fighter2" }));
    }
}
