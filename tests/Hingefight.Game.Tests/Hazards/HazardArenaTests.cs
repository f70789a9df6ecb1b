/*
 * Checks the five hazard arenas at three levels: as built object trees, as running matches, and as
 * pictures. The structural tests build the arenas once through BuiltArena and inspect the
 * components without stepping time. The match tests write the arena's index, and sometimes weapon
 * numbers, into the engine's store, then start a seeded ComputerFight and advance it in frames of
 * 1/60 s. The last two tests look only at picture primitives and their colours. ArenaOf links
 * these levels by turning a theme name into the index that the arena set, the store and the
 * controller's map list share.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Content.Hazards;
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Hazards;
using Hingefight.Game.Match;
using Hingefight.Game.Simulation;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Hazards;

public class HazardArenaTests
{
    /// <summary>
    /// Looks the index up by name, so the tests don't depend on an arena's position in the list.
    /// First throws when no theme has that name, which makes a renamed arena fail here rather than
    /// test the wrong one.
    /// </summary>
    private static int ArenaOf(string name) => Enumerable.Range(0, ArenaThemes.Count).First(i => ArenaThemes.Get(i).name == name);

    private static GameObject BuiltArena(GameHarness h, string name)
    {
        // The null! only quiets the compiler, which can't see that the callback assigns the
        // variable. The code relies on Load having run the callback by the time it returns, since
        // set is read straight afterwards.
        ArenaSet set = null!;
        h.Load("Arenas", s => set = ArenaBuilder.Build(s));
        return set.Arena(ArenaOf(name));
    }

    [Fact]
    public void TheHazardArenas_FormTheirOwnWallAndBackdropSets_AfterTheFirstEight()
    {
        Assert.True(ArenaThemes.Count >= 13);
        // Range(8, 5) gives indices 8 to 12, so both the names and their order are pinned. Other
        // tests depend on that order, for example by treating index 8 as the first arena with
        // hazards.
        var names = Enumerable.Range(8, 5).Select(i => ArenaThemes.Get(i).name).ToArray();
        Assert.Equal(new[] { "sunken temple", "sawmill", "quarry", "wind tower", "forge" }, names);
        using var h = new GameHarness();
        ArenaSet set = null!;
        h.Load("Arenas", s => set = ArenaBuilder.Build(s));
        Assert.Equal(4, set.wallParent.childCount);
        // Takes the sprite name from the first child of each wall set. Four distinct names out of
        // four mean that no two sets share a wall picture.
        var wallPictures = Enumerable.Range(0, 4).Select(k => set.wallParent.GetChild(k).GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(4, wallPictures.Distinct().Count());
    }

    [Fact]
    public void TheSunkenTemple_LinesItsPitWithSpikes_AndHasBumpersOnItsWalls()
    {
        using var h = new GameHarness();
        var arena = BuiltArena(h, "sunken temple");
        var spikes = arena.GetComponentsInChildren<Trap>(true);
        // Tells the pit's lining from other spikes by place and size: it must lie below -7 and be
        // more than 20 units wide. One such trap is enough, while the damage check below covers
        // every trap in the arena.
        Assert.Contains(spikes, t => t.transform.position.Y < -7f && t.GetComponent<BoxCollider2D>()!.size.X > 20f);
        Assert.All(spikes, t => Assert.Equal(HazardBuilders.SpikeDamage, t.dame));
        Assert.Equal(2, arena.GetComponentsInChildren<TrapAddForce>(true).Length);
    }

    [Fact]
    public void TheSawmill_RunsAFloorSawThatTurnsOnAHit_AndAHighSawOverThreeStops()
    {
        using var h = new GameHarness();
        var arena = BuiltArena(h, "sawmill");
        var saws = arena.GetComponentsInChildren<TrapLooping>(true);
        Assert.Equal(2, saws.Length);
        // The two saws are told apart only by revertWhenHit. Single throws unless exactly one saw
        // matches, so two saws of the same kind would fail here before their stops are counted.
        var floor = saws.Single(s => s.revertWhenHit);
        var high = saws.Single(s => !s.revertWhenHit);
        Assert.Equal(2, floor.listPos.Length);
        Assert.Equal(3, high.listPos.Length);
        Assert.All(saws, s =>
        {
            // A kinematic body is moved by its own script and isn't pushed by gravity or by
            // fighters, so contact can't knock a saw off its path.
            Assert.Equal(RigidbodyType2D.Kinematic, s.thisRigidbody!.bodyType);
            Assert.NotNull(s.GetComponent<AutoRotate>());
            Assert.True(s.dame > 0f);
            Assert.Equal("Trap", s.gameObject.tag);
        });
    }

    [Fact]
    public void TheQuarry_HasBarrelsThatBlowUp_AndDropsTntCharges()
    {
        using var h = new GameHarness();
        var arena = BuiltArena(h, "quarry");
        var barrels = arena.GetComponentsInChildren<TrapBoom>(true);
        Assert.Equal(3, barrels.Length);
        Assert.All(barrels, b =>
        {
            Assert.True(b.thisCol!.isTrigger);
            // The explosion object must start inactive and with needCheck still set, so that a
            // barrel is whole when the arena is built. The barrel's own collider is a trigger,
            // which reports touches without blocking them.
            Assert.False(b.explotion!.gameObject.activeSelf);
            Assert.True(b.explotion.needCheck);
        });
        var spawner = arena.GetComponentInChildren<SpawnBomb>(true)!;
        Assert.Equal("TNT", spawner.prefab!.Name);
        Assert.True(spawner.minX <= -30f && spawner.maxX >= 30f); // over the whole middle of the yard, where fights are
    }

    [Fact]
    public void TheWindTower_SwitchesFiveFansAndCarriesBreakingAndGrowingPlatforms()
    {
        using var h = new GameHarness();
        var arena = BuiltArena(h, "wind tower");
        var ctl = arena.GetComponentInChildren<BlowMachineController>(true)!;
        Assert.Equal(5, ctl.listMachine.Length);
        // The fans start switched off, because turning them on is the controller's work. The
        // passing true in the searches here matters for the same reason: it includes inactive
        // objects.
        Assert.All(ctl.listMachine, f =>
        {
            Assert.False(f.activeSelf);
            Assert.NotNull(f.GetComponent<BlowMachine>());
            // The particle effect has to be on the fan's first child, not merely somewhere below
            // it, since this reads child 0 by position.
            Assert.NotNull(f.transform.GetChild(0).gameObject.GetComponent<ParticleEffect>());
            Assert.True(f.GetComponent<BoxCollider2D>()!.isTrigger);
        });
        var ledges = arena.GetComponentsInChildren<UnstablePlatf>(true);
        Assert.Equal(4, ledges.Length);
        Assert.All(ledges, l => Assert.Equal("Wall", l.gameObject.tag));
        Assert.Single(arena.GetComponentsInChildren<ScaleTrap>(true));
    }

    [Fact]
    public void TheForge_AnimatesItsFireAndItsLift_OverALavaPit()
    {
        using var h = new GameHarness();
        var arena = BuiltArena(h, "forge");
        var map = arena.GetComponentInChildren<Map18>(true)!;
        Assert.NotNull(map.fire!.GetComponent<Trap>());
        Assert.Equal("Wall", map.ground!.gameObject.tag);
        Assert.False(map.fire.ignoreTimeScale); // pausing holds them
        Assert.False(map.ground.ignoreTimeScale);
        // Single also rules out a second LimitedArea elsewhere in the arena, not just a missing
        // one.
        Assert.Single(arena.GetComponentsInChildren<LimitedArea>(true)); // the lava's own
    }

    [Theory]
    [InlineData("sunken temple", new[] { "Rain", "Fog" })]
    [InlineData("sawmill", new[] { "Leaves", "Clear" })]
    [InlineData("quarry", new[] { "Fog", "Rain" })]
    [InlineData("wind tower", new[] { "Clear" })]
    [InlineData("forge", new[] { "Clear" })]
    public void AHazardArena_HasOneOfItsOwnWeathers(string arena, string[] fitting)
    {
        // Six seeds give the weather choice several chances to come out wrong. Each seed gets its
        // own fight, disposed before the next, so no state carries over.
        for (int seed = 1; seed <= 6; seed++)
        {
            using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: seed);
            // The map index is stored before StartRun so that the run starts with this arena. The
            // same order is kept for the weapon numbers in the tests below.
            fight.engine.Store.SetInt(StaticString.MapIndex, ArenaOf(arena));
            fight.StartRun();
            for (int i = 0; i < 3; i++) fight.Frame(1f / 60f);
            var sky = fight.engine.FindObjectOfType<FightCamera>()!.weatherParent!;
            var on = Enumerable.Range(0, sky.childCount).Select(sky.GetChild).Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.name).ToArray();
            // The inner Single requires exactly one active weather object and returns its name,
            // which must then be in the fitting list. No weather, or two at once, fails before the
            // name is compared.
            Assert.Contains(Assert.Single(on), fitting);
        }
    }

    [Theory]
    [InlineData("sunken temple")]
    [InlineData("sawmill")]
    [InlineData("quarry")]
    [InlineData("wind tower")]
    [InlineData("forge")]
    public void ComputerFighters_FightOnAHazardArena_WithoutACallbackError(string arena)
    {
        using var fight = new ComputerFight(SimulationMode.OnePlayer, seed: 5);
        fight.engine.Store.SetInt(StaticString.MapIndex, ArenaOf(arena));
        fight.StartRun();
        fight.PastCountdown();
        Assert.True(fight.controller.listMap[ArenaOf(arena)]!.activeSelf);
        // 60 * 12 frames of 1/60 s make 12 seconds of fighting. Errors thrown in callbacks are
        // collected in CallbackErrors instead of ending the loop, so the check at the end covers
        // the whole run.
        for (int i = 0; i < 60 * 12; i++) fight.Frame(1f / 60f);
        Assert.Empty(fight.engine.CallbackErrors);
    }

    [Theory]
    [InlineData("quarry", 20, 21)]
    [InlineData("forge", 22, 20)]
    [InlineData("wind tower", 21, 22)]
    public void ComputerFighters_WithTheSummoningWeapons_FightOnAHazardArena_WithoutACallbackError(string arena, int weapon1, int weapon2)
    {
        using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: 8);
        fight.engine.Store.SetInt(StaticString.MapIndex, ArenaOf(arena));
        fight.engine.Store.SetInt(StaticString.WeaponPlayer1Index, weapon1);
        fight.engine.Store.SetInt(StaticString.WeaponPlayer2Index, weapon2);
        fight.StartRun();
        fight.PastCountdown();
        var ctl = fight.controller;
        // Stored weapon numbers count from one and sibling indices from zero: weapon 20 must be
        // the child at index 19. This proves that the chosen weapon was really equipped before the
        // long run relies on it.
        Assert.Equal(weapon1 - 1, ctl.player1!.currentWeapon!.transform.GetSiblingIndex());
        for (int i = 0; i < 60 * 15; i++) fight.Frame(1f / 60f);
        Assert.Empty(fight.engine.CallbackErrors);
    }

    [Fact]
    public void InTheQuarry_ChargesFallOntoTheGround_AndBlowUp()
    {
        using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: 6);
        fight.engine.Store.SetInt(StaticString.MapIndex, ArenaOf("quarry"));
        fight.StartRun();
        var spawner = fight.engine.FindObjectOfType<SpawnBomb>()!;
        bool blew = false;
        // Starts at the largest float so that the first active charge replaces it. If no charge
        // ever became active, it would stay there and fail the range check at the end.
        float lowest = float.MaxValue;
        for (int i = 0; i < 60 * 8; i++)
        {
            fight.Frame(1f / 60f);
            foreach (var c in spawner.pool)
            {
                var tnt = c.GetComponent<TNT>()!;
                // Blasting is a passing state, so it is latched with |= on each frame. Reading it
                // only after the loop could miss a charge that had already finished.
                blew |= tnt.isBlasting;
                // Only active charges count towards the lowest height, because an inactive one in
                // the pool isn't in play and its position says nothing about where charges land.
                if (c.activeSelf) lowest = MathF.Min(lowest, c.transform.position.Y);
            }
        }
        Assert.NotEmpty(spawner.pool);
        Assert.True(blew);
        Assert.InRange(lowest, -0.5f, 3f); // resting on a floor or ledge, not fallen through it
    }

    [Fact]
    public void TheChooser_ListsEveryArena_WithThumbnailsThatShowTheirHazards()
    {
        var (names, pictures) = ArenaThumbnails.ChooserLists();
        // The chooser's list has one entry more than there are arenas. The names and pictures must
        // also be equally long, as checked below, so that an index means the same entry in both.
        Assert.Equal(ArenaThemes.Count + 1, names.listString.Count);
        Assert.Contains("Sunken Temple", names.listString);
        Assert.Contains("Wind Tower", names.listString);
        Assert.Equal(names.listString.Count, pictures.listSprite.Count);
        for (int i = 8; i < ArenaThemes.Count; i++)
        {
            // Counts the primitives over all the hazard shapes of the arena's thumbnail. A shape
            // with an empty picture adds nothing, so having shapes alone doesn't pass.
            int hazards = HazardArenas.ThumbnailShapes(i).Sum(s => s.picture.primitives.Count);
            Assert.True(hazards > 0, $"arena {i}'s thumbnail shows no hazard");
            // the hazards' iron (spike bars, rails' bolts, barrel rims, vents, the lift) is in no background
            var thumb = ArenaThumbnails.Compose(i, "thumb");
            Assert.Contains(thumb.primitives, s => s.color == HazardPictures.Iron);
            // This is the control for the check above: composed without slabs, the same arena must
            // contain no iron. Without it, iron in a backdrop could make the thumbnail check pass
            // with no hazard drawn.
            var backdrop = ArenaThumbnails.Compose(i, "bare", ArenaThumbnails.ViewCentre, ArenaThumbnails.ViewSize, withSlabs: false);
            Assert.DoesNotContain(backdrop.primitives, s => s.color == HazardPictures.Iron);
        }
        Assert.Empty(HazardArenas.ThumbnailShapes(0)); // the first arenas carry no hazards
    }

    [Fact]
    public void WhatHurts_IsDrawnInTheDangerColour_WhatOnlyPushesIsNot()
    {
        // One primitive in exactly the danger colour is enough. The two False cases below are what
        // give the colour its meaning: a bumper and a wall fan push but must not carry it.
        bool HasDanger(Picture p) => p.primitives.Any(s => s.color == Palette.Danger);
        Assert.True(HasDanger(HazardPictures.Spikes("s", 6f, 1.6f)));
        Assert.True(HasDanger(HazardPictures.Saw("w", 2f)));
        Assert.True(HasDanger(HazardPictures.Barrel("b")));
        Assert.True(HasDanger(HazardPictures.Dynamite("d")));
        Assert.True(HasDanger(HazardPictures.Flame("f", 1.5f)));
        Assert.False(HasDanger(HazardPictures.Bumper("u", 1.4f)));
        Assert.False(HasDanger(HazardPictures.WallFan("a", 2f)));
    }
}
