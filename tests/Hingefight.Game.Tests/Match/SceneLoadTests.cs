/*
 * Checks that pictures are shared between engines and that loading a scene again builds just the
 * arena it needs. Fight starts a seeded computer fight and brings it past the countdown, and Play
 * runs such a fight for 8 seconds and returns what is to be compared. Since Play disposes its
 * engine before returning, two calls give two separate engines, one after the other. The fixed
 * seed makes the runs comparable number by number.
 */
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Simulation;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Match;

public class SceneLoadTests
{
    /// <summary>
    /// Looks the index up by theme name, so the tests survive a reordering of the themes; an
    /// unknown name throws in First.
    /// </summary>
    private static int ArenaOf(string name) => Enumerable.Range(0, ArenaThemes.Count).First(i => ArenaThemes.Get(i).name == name);

    private static ComputerFight Fight(int arena, int seed)
    {
        // The arena is set before StartRun, which loads the scene that builds it.
        var fight = new ComputerFight(SimulationMode.OnePlayer, seed) { arena = arena };
        fight.StartRun();
        fight.PastCountdown();
        return fight;
    }

    /// <summary>Plays 8 seconds of a fresh fight on its own engine: the pictures of its arena and its library, and where fighter 1 ends up.</summary>
    private static (Picture?[] arena, PictureLibrary library, Vector2 fighter1, float health2) Play(int arena, int seed)
    {
        using var fight = Fight(arena, seed);
        var ctl = fight.controller; // the loaded scene's: one engine plays at a time on a thread
        var pictures = ctl.listMap[arena]!.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite).ToArray();
        // 60 * 8 = 480 frames of 1/60 s make the 8 seconds. The fixed step matters, as both runs
        // must see the same frame times.
        for (int i = 0; i < 60 * 8; i++) fight.Frame(1f / 60f);
        Assert.Empty(fight.engine.CallbackErrors);
        return (pictures, PictureLibrary.For(fight.engine), ctl.player1!.corpRigid!.position, ctl.player2!.heathPoint);
    }

    [Theory]
    [InlineData("meadow")]
    [InlineData("sawmill")]
    public void AFightOnASecondEngine_ReusesTheFirstOnesPictures_AndPlaysTheSameFight(string name)
    {
        int arena = ArenaOf(name);
        var first = Play(arena, seed: 11);
        var second = Play(arena, seed: 11);

        Assert.NotEmpty(first.arena);
        Assert.Equal(first.arena.Length, second.arena.Length);
        for (int i = 0; i < first.arena.Length; i++)
        {
            Assert.NotNull(first.arena[i]);
            // Same compares references: the second engine must get the very picture object, not an
            // equal copy.
            Assert.Same(first.arena[i], second.arena[i]);
        }
        // Each engine has a library of its own, yet both hand out the same picture objects.
        Assert.NotSame(first.library, second.library);
        foreach (var picture in new[] { SwordSlot.InHand, WeaponPictures.IconName(1)! })
            Assert.Same(first.library.Get(picture), second.library.Get(picture));

        // Sharing changes nothing in play: the same seed gives the same fight.
        Assert.Equal(first.fighter1, second.fighter1);
        // Exact equality without a tolerance is intended; any difference in the order or amount of
        // simulation would show here.
        Assert.Equal(first.health2, second.health2);
        // Guards the comparison above, which two fights that never got going would pass as well.
        Assert.NotEqual(ArenaLayouts.Get(arena).start1, first.fighter1); // it did move
    }

    [Fact]
    public void ASecondLoad_BuildsOnlyItsOwnArena_AndStillPlays()
    {
        using var fight = Fight(ArenaOf("meadow"), seed: 4);
        fight.arena = ArenaOf("forge");
        fight.StartRun();
        fight.PastCountdown();
        // The controller is fetched after the second StartRun, because the load brings a new one
        // with the new scene.
        var ctl = fight.controller;
        // The list keeps a place for each arena, but only the forge entry is filled; the meadow of
        // the first load must not be built again.
        Assert.Single(ctl.listMap, m => m != null);
        Assert.True(ctl.listMap[ArenaOf("forge")]!.activeInHierarchy);
        for (int i = 0; i < 60 * 4; i++) fight.Frame(1f / 60f);
        Assert.Empty(fight.engine.CallbackErrors);
        Assert.NotNull(ctl.player1!.corpRigid);
    }
}
