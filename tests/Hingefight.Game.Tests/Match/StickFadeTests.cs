/*
 * Checks that the on-screen sticks and skill buttons fade out when a key or pad is used and return
 * on a pointer press. Visibility is read from the alpha of the canvas groups that StickFade
 * drives, after waiting slightly longer than its fade time. The second test carries on into the
 * next fight, to show that the choice outlives the scene in which it was made.
 */
using Hingefight.Game.Match;
using Hingefight.Platform.Input;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Tests.Match;

public class StickFadeTests
{
    private static StickFade Fade(FightRig rig) => rig.engine.FindObjectOfType<StickFade>()!;

    private static float StickAlpha(FightRig rig) => rig.controller.player1Joystick!.gameObject.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void KeyPress_FadesTheSticksAndSkillButtons_MousePress_BringsThemBack()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        rig.PastCountdown();
        var fade = Fade(rig);
        Assert.Equal(1f, StickAlpha(rig));
        Assert.Equal(4, fade.groups.Length); // both stick areas and both skill buttons

        rig.harness.TapKey(Keys.D);
        // The extra tenth of a second lets the fade finish, so the exact comparison with 0 holds.
        rig.Seconds(StickFade.FadeSeconds + 0.1f);
        Assert.False(fade.controlsWanted);
        Assert.All(fade.groups, g => Assert.Equal(0f, g.alpha));

        rig.harness.PointerDown(new Vector2(640f, 400f));
        // A frame passes between press and release so that the game sees the pointer held down.
        rig.harness.Step();
        rig.harness.PointerUp(new Vector2(640f, 400f));
        rig.Seconds(StickFade.FadeSeconds + 0.1f);
        Assert.True(fade.controlsWanted);
        Assert.All(fade.groups, g => Assert.Equal(1f, g.alpha));
    }

    [Fact]
    public void PadStick_FadesThem_AndTheNextFightOpensFaded()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.PastCountdown();
        rig.harness.SetGamepad(0, new GamepadSnapshot { connected = true, leftStick = new Vector2(0.9f, 0f) });
        rig.Seconds(StickFade.FadeSeconds + 0.1f);
        Assert.Equal(0f, StickAlpha(rig));

        // A fresh Fight scene in the same engine: the controls start hidden.
        var old = rig.controller;
        // Ending the fight is the way to a fresh scene; the old controller is kept so the wait can
        // tell when a new one has replaced it.
        FightRig.Kill(rig.player1);
        rig.Seconds(2f);
        Assert.True(rig.WaitForNextFight(old));
        rig.harness.Step();
        // One frame into the new fight the alpha is already 0, with no fade time allowed as there
        // was above.
        Assert.Equal(0f, StickAlpha(rig));
    }
}
