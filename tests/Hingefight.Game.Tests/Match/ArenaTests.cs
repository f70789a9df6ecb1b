/*
 * Checks which arena a fight shows, what ArenaBuilder puts into the set, and where a fighter dies
 * by leaving the ground. The selection tests store a MapIndex before a FightRig loads the fight,
 * then look at the controller's lists. The content test builds the set in a bare GameHarness and
 * compares the objects with ArenaLayouts and ArenaThemes. The two death tests assemble a one-part
 * fighter in such a harness and step until canDoDame goes false, which they take as the sign of
 * death.
 */
using Hingefight.Game.Hazards;
using Hingefight.Game.Content;
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Match;

public class ArenaTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void ARandomArena_IsNeverTheOnePlayedLast(int last)
    {
        // The draw depends on the seed, so one load could miss the last arena by luck; twelve
        // seeds make a repeat likely to show.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var rig = new FightRig(TargetScene.OnePlayerMode, s =>
            {
                // A stored -1 asks for a random arena, and LastMapPlayed names the one the draw
                // has to avoid.
                s.SetInt(StaticString.MapIndex, -1);
                s.SetInt(StaticString.LastMapPlayed, last);
            }, seed);
            var maps = rig.controller.listMap;
            int shown = ArenaSet.ActiveIndex(maps);
            Assert.NotEqual(last, shown);
            Assert.Single(maps, m => m != null); // the load built the arena it shows, and no other
            Assert.Single(maps, m => m != null && m.activeSelf);
            // The drawn index is written back, which is what lets the next load avoid it in turn.
            Assert.Equal(shown, rig.Int(StaticString.LastMapPlayed));
        }
    }

    /// <summary>
    /// Walls and backdrops are shared by groups of four arenas, so the set is map / 4 in whole
    /// numbers: 1 / 4 = 0 and 6 / 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 1)]
    public void TheChosenArena_ComesWithItsWallsAndBackdrop_AndItsStartPoints(int map, int set)
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s => s.SetInt(StaticString.MapIndex, map));
        var ctl = rig.controller;
        Assert.True(ctl.listMap[map]!.activeInHierarchy);
        Assert.Single(ctl.listMap, m => m != null);
        for (int k = 0; k < ctl.wallParent!.childCount; k++)
        {
            Assert.Equal(k == set, ctl.wallParent.GetChild(k).gameObject.activeSelf);
            Assert.Equal(k == set, ctl.bgParent!.GetChild(k).gameObject.activeSelf);
        }
        Assert.Same(ctl.listPlayerPos[map].GetChild(0), ctl.player1Pos);
        Assert.Same(ctl.listPlayerPos[map].GetChild(1), ctl.player2Pos);
        // The default of -1 is no valid index, so getting it back shows that the key was not
        // written.
        Assert.Equal(-1, rig.store.GetInt(StaticString.LastMapPlayed, -1)); // only a random draw is remembered
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-7)]
    public void AStoredArenaThatDoesNotExist_GivesARandomOne(int map)
    {
        // Both values miss the list, one past its end and one below zero without being the -1 that
        // asks for a draw; the load must still end with one active arena and start points.
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.MapIndex, map));
        Assert.Single(rig.controller.listMap, m => m != null && m.activeSelf);
        Assert.NotNull(rig.controller.player2Pos);
    }

    [Fact]
    public void EveryArena_HasEightOwnLooks_SolidWallTaggedSlabs_AndStartsAboveAFloor()
    {
        using var h = new GameHarness();
        ArenaSet set = null!;
        h.Load("Arenas", s => set = ArenaBuilder.Build(s));
        Assert.All(set.listMap, Assert.Null); // nothing is built until asked for
        // Arena(i) builds on first request and stores the result in listMap, so this line fills
        // the whole list that was empty just above.
        var maps = Enumerable.Range(0, set.Count).Select(set.Arena).ToArray();
        Assert.Equal(maps, set.listMap);
        Assert.Same(maps[3], set.Arena(3)); // asked again: the same arena, not a second one
        Assert.Equal(maps.Length, set.root.transform.childCount - 4); // beside the starts, walls, backdrops and kill zone
        Assert.True(set.listMap.Length >= 8);
        Assert.Equal(set.listMap.Length, set.listPlayerPos.Length);
        // Whole-number division rounded up, one wall set for every four arenas begun: 8 gives 11 /
        // 4 = 2, and 9 gives 12 / 4 = 3.
        Assert.Equal((set.listMap.Length + 3) / 4, set.wallParent.childCount);
        Assert.Equal(set.wallParent.childCount, set.bgParent.childCount);
        // Looks are told apart by skyTop, so two themes with the same value would lower the
        // distinct count.
        Assert.Equal(set.listMap.Length, Enumerable.Range(0, ArenaThemes.Count).Select(i => ArenaThemes.Get(i).skyTop).Distinct().Count());

        // The argument true includes inactive objects; the arenas are still switched off here, and
        // without it their colliders would be passed over.
        var solids = maps.Concat(Enumerable.Range(0, set.wallParent.childCount).Select(k => set.wallParent.GetChild(k).gameObject))
            .SelectMany(a => a.GetComponentsInChildren<BoxCollider2D>(true)).Where(c => !c.isTrigger).ToList();
        var pitTriggers = maps.SelectMany(a => a.GetComponentsInChildren<LimitedArea>(true)).ToList();
        // Each pit in a layout must have its own LimitedArea in the built arena, so the totals
        // over all arenas have to agree.
        Assert.Equal(Enumerable.Range(0, set.listMap.Length).Sum(i => ArenaLayouts.Get(i).pits.Length), pitTriggers.Count);
        Assert.NotEmpty(solids);
        Assert.All(solids, c =>
        {
            // a hazard's solid part is a trap on the hazard layer; everything else solid is ground to stand on,
            // fixed in place unless it is a platform that gives way
            if (c.gameObject.CompareTag(Tags.Trap))
            {
                Assert.Equal(Layers.Hazard, c.gameObject.layer);
                return;
            }
            Assert.Equal("Wall", c.gameObject.tag);
            Assert.Equal(Layers.Ground, c.gameObject.layer);
            // The search goes up through the parents too, because a body on a parent could move
            // the slab just as well as one on the slab itself.
            if (c.gameObject.GetComponent<UnstablePlatf>() == null) Assert.Null(c.gameObject.GetComponentInParent<Rigidbody2D>());
        });
        for (int i = 0; i < set.listMap.Length; i++)
        {
            Assert.False(maps[i].activeSelf);
            var slabs = ArenaLayouts.Get(i).slabs;
            // A start passes if some slab lies under it, strictly inside the slab's edges and less
            // than 8 above its top. For a slab at x 0, width 20 and top 0, a start at (9, 3)
            // passes and one at (10, 3) does not.
            foreach (var start in new[] { set.listPlayerPos[i].GetChild(0).position, set.listPlayerPos[i].GetChild(1).position })
                Assert.Contains(slabs, s => MathF.Abs(start.X - s.x) < s.width / 2f && start.Y > s.top && start.Y - s.top < 8f);
        }
        var kill = set.limitedArea.GetComponent<BoxCollider2D>()!;
        Assert.True(kill.isTrigger);
    }

    [Fact]
    public void AFighterFallingIntoThePit_DiesInTheKillZone()
    {
        using var h = new GameHarness();
        ArenaSet set = null!;
        PlayerController fighter = null!;
        GameObject part = null!;
        h.Load("Arenas", s =>
        {
            set = ArenaBuilder.Build(s);
            set.Arena(5).SetActive(true); // the volcano: lava from x −7 to 7, a rock bridge over −6..6
            s.CreateObject("FightScene").AddComponent<FightSceneController>();
            // The fighter is put together outside the scene and added last, so its Body already
            // knows its PlayerController when the scene receives it.
            var root = new GameObject("Faller") { tag = Tags.Untagged };
            fighter = root.AddComponent(new PlayerController { heathPoint = 100f, isMinion = true });
            part = new GameObject("Torso", root.transform) { tag = Tags.Body, layer = Layers.Fighter1Body };
            part.transform.position = new Vector2(0f, 8f); // under the bridge, over the lava
            part.AddComponent<Rigidbody2D>();
            part.AddComponent(new BoxCollider2D { size = new Vector2(1f, 2f) });
            part.AddComponent(new Body { _playerController = fighter });
            s.Add(root);
        });
        // StepUntil gives up after 600 frames and returns false, so a fighter that never dies
        // fails here instead of hanging the run.
        Assert.True(h.StepUntil(() => !fighter.canDoDame, 600));
        Assert.Equal(0f, fighter.heathPoint);
        // the pit's own trigger, just under its surface, not the deep one under the whole arena
        Assert.InRange(part.transform.position.Y, ArenaMetrics.KillZoneTop, ArenaMetrics.PitSurface);
    }

    [Theory]
    [InlineData(60f, 72f, true)]   // come to rest on top of the right wall
    [InlineData(-60f, 72f, true)]  // on top of the left wall
    [InlineData(-100f, 20f, true)] // thrown over a wall, falling outside it
    [InlineData(150f, 300f, true)] // high above and beyond
    [InlineData(50f, 6f, false)]   // beside the wall, inside the arena
    [InlineData(0f, 60f, false)]   // thrown high over the middle: comes down into the arena
    public void AFighterOnAWallsTopOrBeyondIt_IsOut_OneInsideTheArenaIsNot(float x, float y, bool dies)
    {
        using var h = new GameHarness();
        PlayerController fighter = null!;
        h.Load("Arenas", s =>
        {
            var set = ArenaBuilder.Build(s);
            set.Arena(0).SetActive(true);
            // Walls are separate from the arena object and stay off until asked for. Arena 0 uses
            // wall set 0, and the cases on and beside a wall need it present.
            set.wallParent.GetChild(0).gameObject.SetActive(true);
            s.CreateObject("FightScene").AddComponent<FightSceneController>();
            var root = new GameObject("Fighter") { tag = Tags.Untagged };
            fighter = root.AddComponent(new PlayerController { heathPoint = 100f, isMinion = true });
            var part = new GameObject("Torso", root.transform) { tag = Tags.Body, layer = Layers.Fighter1Body };
            part.transform.position = new Vector2(x, y);
            part.AddComponent<Rigidbody2D>();
            part.AddComponent(new BoxCollider2D { size = new Vector2(1f, 2f) });
            part.AddComponent(new Body { _playerController = fighter });
            s.Add(root);
        });
        // For the surviving cases the whole 180 frames must pass without a death; for the others
        // the step loop ends at the death.
        bool died = h.StepUntil(() => !fighter.canDoDame, 180);
        Assert.Equal(dies, died);
    }
}
