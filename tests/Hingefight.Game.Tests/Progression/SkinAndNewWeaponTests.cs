/*
 * Follows owned skins and newly unlocked weapons from their saved records into the fight setup
 * screen and onto a fighter. The menu tests write the unlock state first and then load the fight
 * scene, because the choosers build their entries from it. A skin shares one stored number with
 * the plain colours: codes from SkinCatalogue.StoredCodeBase upwards stand for skins, and -1 means
 * no skin. The fighter test uses no menu and builds its fighters directly in a bare scene.
 */
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Game.Tests.Menus;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Progression;

public class SkinAndNewWeaponTests
{
    /// <summary>
    /// Replaces the whole skin file with one flag per catalogue skin, so skins not passed in become
    /// locked. Help's static calls name no engine, which is why the engine is made current first.
    /// Call it before loading the scene.
    /// </summary>
    private static void OwnSkins(Engine engine, params int[] skins)
    {
        engine.MakeCurrent();
        var list = new ListBoolJson();
        for (int k = 0; k < SkinCatalogue.Count; k++) list.listBools.Add(skins.Contains(k));
        Help.SaveJson(list, StaticString.BaseURL + StaticString.ListUnlockSkin);
    }

    /// <summary>
    /// The scene holds more than one chooser, told apart by object name.
    /// </summary>
    private static ChooseColor Player1Colour(MenuRig rig) =>
        rig.Engine.FindObjectsOfType<ChooseColor>(includeInactive: true).First(c => c.gameObject.name == "ChooseColor1");

    [Fact]
    public void TheColourChooser_OffersOwnedSkinsAfterTheColours_AndStoresASkinByItsCode()
    {
        using var rig = new MenuRig();
        OwnSkins(rig.Engine, 2, 7);
        rig.Load(StaticString.RepairFightScene);
        rig.Click("ChooseMode/Modes/OnePlayerButton");
        rig.StepSeconds(0.3f);
        var colour = Player1Colour(rig);
        int colours = LoadoutWidgets.FighterColors().listColor.Count;
        Assert.Equal(colours + 2, colour.listColor.listColor.Count);
        // The skin list runs parallel to the colours, with -1 for each plain one. Distinct folds
        // those repeats, leaving -1 and then the owned skins in ascending order.
        Assert.Equal([-1, 2, 7], colour.listSkin.Distinct());

        colour.ButtonBack();                                  // from the first colour back to the last entry: skin 7
        Assert.Equal(7, colour.currentSkin);
        Assert.Equal(SkinPictures.Preview(7), colour.playerSprite!.spriteName);
        Assert.Equal(SkinCatalogue.Name(7), colour.skinName!.text);
        colour.SaveColor();
        // A skin is stored as the base plus its number, while a plain colour is stored as its bare
        // index, 0 for the first one below.
        Assert.Equal(SkinCatalogue.StoredCodeBase + 7, rig.Engine.Store.GetInt(StaticString.Player1Color));

        colour.ButtonNext();                                  // wraps to a plain colour again
        Assert.Equal(-1, colour.currentSkin);
        Assert.Equal("", colour.skinName.text);
        colour.SaveColor();
        Assert.Equal(0, rig.Engine.Store.GetInt(StaticString.Player1Color));
    }

    [Fact]
    public void WithNoSkinsOwned_TheChooserOffersOnlyTheColours()
    {
        using var rig = new MenuRig();
        rig.Load(StaticString.RepairFightScene);
        Assert.Equal(LoadoutWidgets.FighterColors().listColor.Count, Player1Colour(rig).listColor.listColor.Count);
    }

    /// <summary>
    /// Base + 2 is skin 2, and 3 lies below the base, so it is a plain colour. Base + 99 lies
    /// outside the catalogue and must fall back to a plain colour instead of failing.
    /// </summary>
    [Theory]
    [InlineData(SkinCatalogue.StoredCodeBase + 2, 2)]
    [InlineData(3, -1)]
    [InlineData(SkinCatalogue.StoredCodeBase + 99, -1)]
    public void AStoredColourChoice_NamesItsSkin(int code, int skin)
    {
        var (color, worn) = FightSceneContent.FighterLook(code);
        Assert.Equal(skin, worn);
        Assert.Equal(skin >= 0 ? SkinCatalogue.All[skin].body : FightSceneContent.FighterColor(code), color);
    }

    [Fact]
    public void AFighterWearingASkin_CarriesItsPiecesOnHeadAndTorso_AndTheyFadeWithThePart()
    {
        using var h = new GameHarness();
        h.Load("Skins", s =>
        {
            var f = FighterTemplate.Build(new FighterOptions { skin = 9, name = "Knight" });
            s.Add(f);
            // A fighter without a skin, for comparison: it must not get a SkinHead child.
            var plain = FighterTemplate.Build(new FighterOptions { name = "Plain" });
            plain.transform.position = new Microsoft.Xna.Framework.Vector2(10f, 0f);
            s.Add(plain);
        });
        h.Step();
        var knight = h.Engine.Find("Knight")!;
        var head = knight.transform.Find("Player")!.Find("Body")!.Find("Head")!;
        var piece = head.Find("SkinHead")!.gameObject.GetComponent<Hingefight.Platform.Rendering.SpriteRenderer>()!;
        Assert.Same(SkinPictures.HeadPicture(9), piece.sprite);
        Assert.NotNull(knight.transform.Find("Player")!.Find("Body")!.Find("Torso")!.Find("SkinTorso"));
        Assert.Null(h.Engine.Find("Plain")!.transform.Find("Player")!.Find("Body")!.Find("Head")!.Find("SkinHead"));

        head.gameObject.GetComponent<Hingefight.Platform.Rendering.SpriteRenderer>()!.SetAlpha(0.3f);
        h.Step();
        // An alpha of 0.3 is about 76 of 255, and the range allows for rounding. The step before
        // it is needed for the piece to take over the head's alpha.
        Assert.InRange(piece.color.A, 70, 80);
    }

    [Fact]
    public void ANewlyUnlockedWeapon_IsMarkedNew_UntilTakenIntoAFight()
    {
        using var rig = new MenuRig();
        rig.WriteUnlocks(0, 1, 2, 3);
        rig.Engine.MakeCurrent();
        // Marked before the scene loads, and weapon 3 is also in the unlocks written above, so the
        // chooser can offer it.
        NewWeapons.Mark(3);
        rig.Load(StaticString.RepairFightScene);
        rig.Click("ChooseMode/Modes/OnePlayerButton");
        rig.StepSeconds(0.3f);
        var weapon = rig.Engine.FindObjectsOfType<ChooseWeapon>(includeInactive: true).First(c => c.gameObject.name == "ChooseWeapon1");
        Assert.False(weapon.newMark!.activeSelf);            // the random entry
        weapon.NextButton();                                  // 3 comes first among the unlocked
        Assert.Equal(3, weapon.selectedWeaponIndex);
        Assert.True(weapon.newMark.activeSelf);
        weapon.NextButton();
        Assert.False(weapon.newMark.activeSelf);
        // Steps back to weapon 3, since the mark is cleared only for the weapon taken into the
        // fight.
        weapon.BackButton();

        rig.Click("Mode1Player/FightButton");
        Assert.DoesNotContain(3, NewWeapons.Read().listInts);
        Assert.False(weapon.newMark.activeSelf);
    }
}
