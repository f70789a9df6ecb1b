/*
 * Checks the bar at the top of a fight: health fills, the trailing chunk behind them, names,
 * captions, score and skill strip. Each test starts a FightRig, finds the FightHud in its scene,
 * then hurts, heals or kills a fighter through the fighter's own methods and reads the widgets
 * back. Fighter 1 is on the left side and fighter 2 on the right. Time moves only when the rig
 * steps frames, so the hold and drain of the trail are checked at chosen moments.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Match;

public class FightHudTests
{
    private static FightHud Hud(FightRig rig) => rig.engine.FindObjectOfType<FightHud>() ?? throw new InvalidOperationException("No top bar.");

    private static void Hit(Hingefight.Game.Fighter.PlayerController fighter, float dame) => fighter.OnGetDame(dame, default, false, null);

    [Fact]
    public void Hit_MovesTheBarByItsShare_AndTheTrailingChunkHoldsThenDrainsToIt()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.PastCountdown();
        var bar = Hud(rig).right;
        Assert.Equal(1f, bar.fill!.fillAmount);

        // The test fighter has 100 health here, so 25 damage takes a quarter: the fill drops to
        // 0.75 at once while the trail still marks the old 1.0.
        Hit(rig.player2, 25f);
        Assert.Equal(0.75f, bar.fill.fillAmount, 3);
        Assert.Equal(1f, bar.trail!.fillAmount, 3);

        rig.Seconds(FightHud.TrailHoldSeconds * 0.5f);
        Assert.Equal(1f, bar.trail.fillAmount, 3);   // still holding
        // Ends 0.2 s after the hold. The range below shuts out both ends, so it fails if the drain
        // has not begun and also if the trail has already jumped to 0.75.
        rig.Seconds(FightHud.TrailHoldSeconds * 0.5f + 0.2f);
        Assert.InRange(bar.trail.fillAmount, 0.7501f, 0.99f);   // draining
        rig.Seconds(2f);
        Assert.Equal(0.75f, bar.trail.fillAmount, 3);   // drained down to the health
        Assert.Equal(1f, Hud(rig).left.fill!.fillAmount);   // the other side did not move
    }

    [Fact]
    public void SecondHitWhileDraining_KeepsTheWholeChunk_AndHealingRaisesBothWithoutAChunk()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.PastCountdown();
        var bar = Hud(rig).left;
        Hit(rig.player1, 20f);
        rig.Seconds(0.5f); // past the invulnerability window
        // The two hits add up to 50 of 100 health. The trail must still stand at 1, so the chunk
        // covers both hits and not just the last one.
        Hit(rig.player1, 30f);
        Assert.Equal(0.5f, bar.fill!.fillAmount, 3);
        Assert.Equal(1f, bar.trail!.fillAmount, 3);

        // The trail has to finish draining to 0.5 first; a chunk left over from the hits would
        // hide whether healing moves the trail along with the fill.
        rig.Seconds(3f);
        rig.player1.OnGetHP(10f);
        Assert.Equal(0.6f, bar.fill.fillAmount, 3);
        Assert.Equal(0.6f, bar.trail.fillAmount, 3);
    }

    [Fact]
    public void OnePlayer_NamesTheBossWithItsLevelAndStrength_TwoPlayer_ShowsTheRunningScore()
    {
        // The stored fight count starts at zero while the level shown starts at one, so 3 reads as
        // level 4. The block disposes this rig before the two-player one starts, because the
        // current controller is found through a static instance.
        using (var one = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.FightCount, 3)))
        {
            one.PastCountdown();
            one.harness.Step();
            var hud = Hud(one);
            Assert.Equal("Player 1", hud.left.name!.text);
            Assert.Equal("Boss \u2014 level 4", hud.right.name!.text);
            Assert.StartsWith("Health ", hud.right.caption!.text);
            Assert.DoesNotContain("\u221e", hud.right.caption.text);
            Assert.False(hud.scoreText!.gameObject.activeSelf);

            // A boss that cannot die (measurement runs) reads as such instead of a ten-digit health.
            one.player2.BonusMaxHP(1e9f);
            one.harness.Step();
            Assert.StartsWith("Health \u221e", hud.right.caption.text);
        }
        using var two = new FightRig(TargetScene.TwoPlayerMode, s =>
        {
            // The score reads fighter 1's wins first and its losses second, so 2 and 1 show as 2 –
            // 1, and killing fighter 2 raises the first number to 3.
            s.SetInt(StaticString.Player1WinCount, 2);
            s.SetInt(StaticString.LoseCount, 1);
        });
        var h2 = Hud(two);
        Assert.Equal("Player 2", h2.right.name!.text);
        Assert.True(h2.scoreText!.gameObject.activeSelf);
        Assert.Equal("2 \u2013 1", h2.scoreText.text);
        two.PastCountdown();
        FightRig.Kill(two.player2);
        Assert.Equal("3 \u2013 1", h2.scoreText.text); // the win counts on the bar at once
    }

    [Fact]
    public void SkillStrip_FollowsTheSkillButtonsCooldown()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s => s.SetInt(StaticString.WeaponPlayer1Index, 1));
        rig.PastCountdown();
        rig.harness.Step();
        var bar = Hud(rig).left;
        var weapon = FightSceneController.WeaponOf(rig.player1)!;
        Assert.True(bar.skillRow!.activeSelf);
        Assert.Equal("Skill ready", bar.skillLabel!.text);
        // Starts the cooldown directly on the weapon, without input. After 2.5 s the fill must be
        // part of the way, which shows that the strip follows the cooldown and does not just
        // switch between empty and full.
        weapon.ActiveSkill();
        rig.Seconds(2.5f);
        Assert.InRange(bar.skillFill!.fillAmount, 0.3f, 0.7f);
        Assert.Equal("Skill", bar.skillLabel.text);
    }
}
