/*
 * Drives the weapon, colour and arena carousels through their next, back and save methods and
 * checks what they show and what they store. The weapon tests first write an unlock file, because
 * the carousel reads it when it starts and sorts its weapons by it; a position in the carousel is
 * therefore not a weapon index. The colour tests build two carousels that tell each other their
 * colour so that neither lands on the other's. The arena tests check the saved index and the
 * layout of the name between its arrows.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Menus;

public class ChooserTests
{
    /// <summary>A weapon carousel over <paramref name="count"/> weapons "W0".. with one picture child per weapon.</summary>
    private static ChooseWeapon WeaponChooser(GameHarness h, int count, params int[] unlocked) => WeaponChooser(h, count, null, unlocked);

    /// <summary>As above, where only the indices in <paramref name="available"/> have a weapon built (null: all).</summary>
    private static ChooseWeapon WeaponChooser(GameHarness h, int count, int[]? available, params int[] unlocked)
    {
        h.Engine.MakeCurrent();
        var flags = new ListBoolJson();
        for (int i = 0; i < count; i++) flags.listBools.Add(unlocked.Contains(i));
        // The flags must be on disk before the scene below starts the chooser, which sorts its
        // weapons from them.
        Help.SaveJson(flags, StaticString.BaseURL + StaticString.ListUnlockWeapon);

        ChooseWeapon c = null!;
        h.Load("Chooser", s =>
        {
            var root = new GameObject("Chooser");
            root.AddComponent<RectTransform>();
            var pics = new GameObject("Pictures", root.transform);
            // Pictures start hidden, so any picture found active later was switched on by the
            // chooser.
            for (int i = 0; i < count; i++) new GameObject("W" + i, pics.transform).SetActive(false);
            var lockMark = new GameObject("Lock", root.transform).AddComponent<Image>();
            var label = new GameObject("Name", root.transform).AddComponent<Text>();
            c = root.AddComponent(new ChooseWeapon
            {
                weaponName = label,
                weaponListName = new ListString { listString = Enumerable.Range(0, count).Select(i => "W" + i).ToList() },
                lockSprite = lockMark,
                weaponParentSprite = pics.transform,
                availableWeapons = available == null ? null : new ListBool { listBool = Enumerable.Range(0, count).Select(available.Contains).ToList() },
                lockText = new GameObject("LockText", lockMark.transform).AddComponent<Text>(),
            });
            s.Add(root);
        });
        h.Step();
        return c;
    }

    /// <summary>
    /// Weapon 0 keeps the first place whether unlocked or not. The other unlocked weapons follow
    /// from high to low, then the locked ones from low to high: with 0, 2 and 4 unlocked the order
    /// is 0, 4, 2, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 4 }, new[] { 0, 4, 2, 1, 3 })]
    [InlineData(new[] { 0 }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new int[0], new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 0, 4, 3, 2, 1 })]
    public void DisplayOrder_PutsUnlockedWeaponsFirst_HighestIndexFirst(int[] unlocked, int[] expected)
    {
        using var h = new GameHarness();
        var c = WeaponChooser(h, 5, unlocked);

        Assert.Equal(expected, c.listWeaponIndexInPlayerTemp);
        Assert.Equal(expected.Select(i => "W" + i), c.listWeaponNameTemp);
        // The picture objects themselves are reordered, so a child's position matches the carousel
        // position and not the weapon index.
        Assert.Equal(expected.Select(i => "W" + i), c.weaponParentSprite!.Children.Select(t => t.gameObject.name));
        // Walk the whole carousel: the label, the picture shown and the lock mark follow the display order.
        for (int p = 0; p < expected.Length; p++)
        {
            Assert.Equal("W" + expected[p], c.weaponName!.text);
            Assert.Equal(["W" + expected[p]], c.weaponParentSprite.Children.Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.name));
            Assert.Equal(!unlocked.Contains(expected[p]), c.isLocked);
            c.NextButton();
        }
        // Five steps over five weapons wrap round to the start.
        Assert.Equal(0, c.currentIndex);
    }

    /// <summary>
    /// Availability overrides the unlock file. Weapon 3 is unlocked but not built, so it sorts
    /// behind 4 and 1 and gets its own caption, while weapon 2 is built but locked and keeps the
    /// ordinary one.
    /// </summary>
    [Fact]
    public void AWeaponNotBuiltYet_ShowsLockedAsNotAvailable_EvenWhenTheUnlockFileUnlocksIt()
    {
        using var h = new GameHarness();
        var c = WeaponChooser(h, 5, available: [1, 2, 4], unlocked: [0, 1, 3, 4]);

        Assert.Equal([0, 4, 1, 2, 3], c.listWeaponIndexInPlayerTemp);   // weapon 3 sorts with the locked ones
        var seen = new List<(int index, bool locked, string caption)>();
        for (int p = 0; p < 5; p++)
        {
            seen.Add((c.selectedWeaponIndex, c.isLocked, c.lockText!.text));
            c.NextButton();
        }
        Assert.Contains((3, true, ChooseWeapon.NotAvailableText), seen);
        Assert.Contains((2, true, ChooseWeapon.LockedText), seen);
        Assert.Contains((4, false, ChooseWeapon.LockedText), seen);
    }

    /// <summary>
    /// With the order 0, 4, 2, 1, 3, going back from position 0 reaches position 4, which holds
    /// weapon 3. The weapon index is saved, not the position, and only under the key of the
    /// chooser's own player.
    /// </summary>
    [Fact]
    public void WeaponBack_FromTheFirstPosition_GoesToTheLast_AndSaveWritesTheWeaponIndexForItsPlayer()
    {
        using var h = new GameHarness();
        var c = WeaponChooser(h, 5, 0, 2, 4);
        c.BackButton();
        Assert.Equal(4, c.currentIndex);
        Assert.Equal(3, c.selectedWeaponIndex);
        c.SaveWeaponIndex();
        Assert.Equal(3, h.Engine.Store.GetInt(StaticString.WeaponPlayer1Index));
        Assert.False(h.Engine.Store.HasKey(StaticString.WeaponPlayer2Index));

        c.isPlayer1 = false;
        // One more step back reaches position 3, which holds weapon 1.
        c.BackButton();
        c.SaveWeaponIndex();
        Assert.Equal(1, h.Engine.Store.GetInt(StaticString.WeaponPlayer2Index));
    }

    /// <summary>
    /// Switching the object off and on starts it again. The sort must begin from the weapon list
    /// each time, since sorting the already reordered names and pictures would scramble them.
    /// </summary>
    [Fact]
    public void WeaponChooser_ShownAgain_StartsFromTheFirstPosition_WithTheSameOrder()
    {
        using var h = new GameHarness();
        var c = WeaponChooser(h, 5, 0, 2, 4);
        c.NextButton();
        c.NextButton();
        c.gameObject.SetActive(false);
        c.gameObject.SetActive(true);
        Assert.Equal(0, c.currentIndex);
        Assert.Equal([0, 4, 2, 1, 3], c.listWeaponIndexInPlayerTemp);
        Assert.Equal(["W0"], c.weaponParentSprite!.Children.Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.name));
    }

    [Fact]
    public void AnUnlockListShorterThanTheNames_CountsTheMissingWeaponsAsLocked()
    {
        using var h = new GameHarness();
        // Building this chooser also writes the three-flag file that the second one reads.
        var c = WeaponChooser(h, 3, 0, 2);        // the file holds 3 flags
        // Label, pictures and lock mark are left unset, so the chooser also has to work without
        // them.
        var more = new ChooseWeapon { weaponListName = new ListString { listString = ["A", "B", "C", "D", "E"] } };
        var go = new GameObject("Five");
        go.AddComponent(more);
        h.Scene.Add(go);
        Assert.Equal([0, 2, 1, 3, 4], more.listWeaponIndexInPlayerTemp);
        // The flag list is filled up to the number of names, so that weapons 3 and 4 can be looked
        // up and count as locked.
        Assert.Equal(5, more.listUnlockWeaponTemp.Count);
        more.BackButton();
        Assert.Equal(4, more.selectedWeaponIndex);
        Assert.Equal(0, c.currentIndex);
    }

    /// <summary>Two paired colour carousels over the ten fighter colours (player 1 starts on 0, player 2 on 1).</summary>
    private static (ChooseColor p1, ChooseColor p2) Colours(GameHarness h, bool paired = true)
    {
        ChooseColor a = null!, b = null!;
        // Each colour's red value is its index times 20, so a colour on the sprite can be traced
        // back to its index.
        var colors = new ListColor { listColor = Enumerable.Range(0, 10).Select(i => new Microsoft.Xna.Framework.Color(i * 20, 0, 0)).ToList() };
        h.Load("Colours", s =>
        {
            var root = new GameObject("Colours");
            a = new GameObject("P1", root.transform).AddComponent(new ChooseColor { listColor = colors, isPlayer1 = true, playerSprite = new GameObject("A").AddComponent<Image>() });
            b = new GameObject("P2", root.transform).AddComponent(new ChooseColor { listColor = colors, isPlayer1 = false });
            // The two are linked before the scene gets them, so each can pass its starting colour
            // to the other from the first update.
            if (paired) { a.otherChooseColor = b; b.otherChooseColor = a; }
            s.Add(root);
        });
        return (a, b);
    }

    [Theory]
    // player 1 on 2; player 2 pressing next from 1 skips 2 and lands on 3
    [InlineData(2, 1, true, 3)]
    // player 1 on 0; player 2 on the last colour wraps past 0 to 1
    [InlineData(0, 9, true, 1)]
    // player 1 on 9 (last); player 2 pressing next from 8 skips 9 and wraps to 0
    [InlineData(9, 8, true, 0)]
    // player 1 on 9; player 2 pressing back from 0 wraps past 9 to 8
    [InlineData(9, 0, false, 8)]
    // player 1 on 0; player 2 pressing back from 1 skips 0 and wraps to 9
    [InlineData(0, 1, false, 9)]
    // player 1 on 4; player 2 pressing back from 5 skips 4 and lands on 3
    [InlineData(4, 5, false, 3)]
    public void PairedColours_SkipTheOtherPlayersColour_AtBothWrapEnds(int player1, int player2From, bool next, int expected)
    {
        using var h = new GameHarness();
        var (p1, p2) = Colours(h);
        Hold(p1, player1);
        // Both carousels are placed by hand, so each row can start from any pair of colours
        // without pressing buttons.
        Hold(p2, player2From);
        Assert.Equal(player1, p2.currentEnemyColorIndex);

        if (next) p2.ButtonNext(); else p2.ButtonBack();

        Assert.Equal(expected, p2.curentColorIndex);
        // The press must also pass the new colour back, or player 1 would later skip a colour that
        // is no longer taken.
        Assert.Equal(expected, p1.currentEnemyColorIndex);
        Assert.NotEqual(p1.curentColorIndex, p2.curentColorIndex);
    }

    /// <summary>Puts a carousel on a colour and tells the other one, as the carousel's own update does.</summary>
    private static void Hold(ChooseColor c, int index)
    {
        c.curentColorIndex = index;
        c.otherChooseColor!.currentEnemyColorIndex = index;
    }

    /// <summary>
    /// With no partner linked nothing is skipped: nine presses reach 9, the tenth wraps to 0, and
    /// one step back returns to 9, whose red value is 9 * 20 = 180.
    /// </summary>
    [Fact]
    public void SinglePlayerColours_WrapAtBothEnds_WithoutSkipping()
    {
        using var h = new GameHarness();
        var (p1, _) = Colours(h, paired: false);
        for (int i = 1; i <= 9; i++) { p1.ButtonNext(); Assert.Equal(i, p1.curentColorIndex); }
        p1.ButtonNext();
        Assert.Equal(0, p1.curentColorIndex);
        p1.ButtonBack();
        Assert.Equal(9, p1.curentColorIndex);
        Assert.Equal(new Microsoft.Xna.Framework.Color(180, 0, 0), p1.playerSprite!.color);
    }

    [Fact]
    public void ColourCarousels_RestartAtTheirPlayersColour_AndSaveToTheirOwnKeys()
    {
        using var h = new GameHarness();
        var (p1, p2) = Colours(h);
        Assert.Equal((0, 1), (p1.curentColorIndex, p2.curentColorIndex));
        p1.ButtonNext();                      // 1 is held by player 2: lands on 2
        Assert.Equal(2, p1.curentColorIndex);
        p1.SaveColor();
        p2.SaveColor();
        Assert.Equal(2, h.Engine.Store.GetInt(StaticString.Player1Color));
        Assert.Equal(1, h.Engine.Store.GetInt(StaticString.Player2Color));

        // Showing the carousel again returns it to its player's starting colour, not to the saved
        // 2, and the partner is told of the change at once.
        p1.gameObject.SetActive(false);
        p1.gameObject.SetActive(true);
        Assert.Equal(0, p1.curentColorIndex);
        Assert.Equal(0, p2.currentEnemyColorIndex);
    }

    /// <summary>
    /// Position 0 is the random entry, so it is saved as -1 and the first arena as 0. Four steps
    /// over four entries end at 0 again, and one step back ends at position 3, saved as 2.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, -1)]   // wrapped past the last arena back to the random entry
    [InlineData(-1, 2)]   // back from the random entry goes to the last arena
    public void MapChooser_SavesItsPositionMinusOne_AndWraps(int steps, int saved)
    {
        using var h = new GameHarness();
        ChooseMap map = null!;
        h.Load("Map", s =>
        {
            var go = new GameObject("Map");
            var label = new GameObject("Name", go.transform).AddComponent<Text>();
            var pic = new GameObject("Pic", go.transform).AddComponent<Image>();
            map = go.AddComponent(new ChooseMap
            {
                mapName = label,
                mapSprite = pic,
                listMapName = new ListString { listString = ["Random", "A", "B", "C"] },
                listMapSprite = new ListSprite { listSprite = ["r", "a", "b", "c"] },
            });
            s.Add(go);
        });
        // The sign of steps picks the button and its size the number of presses.
        for (int i = 0; i < Math.Abs(steps); i++) { if (steps > 0) map.NextButton(); else map.BackButton(); }
        map.OnSaveMapIndex();
        Assert.Equal(saved, h.Engine.Store.GetInt(StaticString.MapIndex));
        // Adding 1 to the saved index gives back the carousel position, which the name and the
        // picture must both follow.
        Assert.Equal(map.listMapName.listString[saved + 1], map.mapName!.text);
        Assert.Equal(map.listMapSprite.listSprite[saved + 1], map.mapSprite!.spriteName);
    }

    [Fact]
    public void TheArenaName_SitsBetweenTheArrows_WithRoomEachSide()
    {
        using var rig = new MenuRig();
        // The mode is static state that the scene works from, so it has to be set before the load.
        RepairFightController.ChooseScene = TargetScene.OnePlayerMode;
        rig.Load(StaticString.RepairFightScene);
        var map = rig.Get<ChooseMap>();
        var name = map.mapName!.rectTransform.worldRect;
        var back = map.transform.Find("BackButton")!.gameObject.GetComponent<RectTransform>()!.worldRect;
        var next = map.transform.Find("NextButton")!.gameObject.GetComponent<RectTransform>()!.worldRect;
        Assert.True(name.xMin >= back.xMax + 8f, $"name starts at {name.xMin}, the back arrow ends at {back.xMax}");
        Assert.True(name.xMax <= next.xMin - 8f, $"name ends at {name.xMax}, the next arrow starts at {next.xMin}");
        // The name must fit between the arrows without being set larger than ordinary button text.
        Assert.True(map.mapName.fontSize <= MenuKit.ButtonText);
    }
}
