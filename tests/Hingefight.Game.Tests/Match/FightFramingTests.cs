/*
 * Checks that the fight camera keeps fighters large enough to read while both stay in view. The
 * tests start a fight through FightRig, ask the camera which size it wants for a given spread, and
 * compare that with the fighter's height and the arena's width. The size counts as half the view's
 * height, so the view is 2 × size high and, at 16:9, size × 16 / 9 is half its width.
 */
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class FightFramingTests
{
    private const float FighterHeight = FighterTuning.HeadY + FighterTuning.HeadRadius;

    [Theory]
    [InlineData(TargetScene.OnePlayerMode)]
    [InlineData(TargetScene.TwoPlayerMode)]
    public void AtTheUsualSpread_AFighterFillsAFifthOfTheWindowHeight_AndWallToWallBothStayInView(TargetScene mode)
    {
        using var rig = new FightRig(mode);
        rig.Seconds(1.5f);
        var cam = rig.controller.cam!;
        Assert.Equal(15f, cam.minZom);
        Assert.Equal(50f, cam.maxZom);

        // A share of at least 0.2 allows a size of at most 2.5 fighter heights, since 1 / (2 ×
        // 2.5) = 0.2.
        float usual = cam.WantedSize(25f);
        Assert.True(FighterHeight / (2f * usual) >= 0.2f, $"a fighter fills {FighterHeight / (2f * usual):P0} of the height at spread 25");

        // Puts each fighter 1 unit inside its wall, the widest spread tested here; the view must
        // then reach 2 units past both of them.
        float wallToWall = 2f * (ArenaMetrics.WallInner - 1f);
        float halfWidth = cam.WantedSize(wallToWall) * 16f / 9f;
        Assert.True(halfWidth >= wallToWall / 2f + 2f, $"half the view is {halfWidth:0.0} wide with fighters {wallToWall} apart");
    }

    public static TheoryData<int> Arenas()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < ArenaLayouts.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void OnEveryArena_TheStartingPairIsInView_AndNoSmallerThanASixthOfTheHeight(int arena)
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s => s.SetInt(StaticString.MapIndex, arena));
        var layout = ArenaLayouts.Get(arena);
        // Spread is given the lower and upper corners of the box around both fighters, so the two
        // start points are sorted per axis first, whichever side each one starts on.
        float spread = FightCamera.Spread(Microsoft.Xna.Framework.Vector2.Min(layout.start1, layout.start2), Microsoft.Xna.Framework.Vector2.Max(layout.start1, layout.start2));
        float size = rig.controller.cam!.WantedSize(spread);
        Assert.True(FighterHeight / (2f * size) > 1f / 6f, $"a fighter fills {FighterHeight / (2f * size):P0} of the height at the start");
        Assert.True(size * 16f / 9f >= spread / 2f + 3f);

        rig.Seconds(4f); // the camera tracks from 1 s on and settles
        var view = rig.controller.cam!.thisCam!.visibleRect;
        foreach (var f in new[] { rig.player1, rig.player2 })
        {
            var p = f.transform.position;
            Assert.True(view.Contains(p), $"{f.name} at {p} is outside the view {view}");
        }
    }
}
