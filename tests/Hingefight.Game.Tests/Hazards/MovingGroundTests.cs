/*
 * Checks hazards that move, or that move fighters: fans and their controller, the breaking
 * platform, the scale trap and the Map18 animations. The helpers assemble small versions of them
 * in a HazardRig at Spot, 100 units below the victim's torso, so the torso moves only when a
 * hazard pushes it. Most tests then follow a timeline, stepping to just before and just after an
 * expected moment. Touches are made by sending a small victim part downwards at 5 units per
 * second.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Hazards;

public class MovingGroundTests
{
    private static readonly Vector2 Spot = new(0f, 100f);

    /// <summary>
    /// Builds a row of switched-off fans and a controller over them. Each fan gets its wind as
    /// first child, which is where the controller's particleSystems entries come from. The fans are
    /// 20 units apart and 4 wide, so their areas don't overlap.
    /// </summary>
    private static BlowMachineController Fans(HazardRig rig, int count, float enableTime)
    {
        var fans = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var fan = rig.Hazard($"Fan {i}", Spot + new Vector2(20f * i, 0f));
            var wind = new GameObject("Wind", fan.transform).AddComponent(new ParticleEffect { playOnEnable = false, looping = true, rate = 10f });
            fan.AddComponent(new BoxCollider2D { size = new Vector2(4f, 10f), isTrigger = true });
            fan.AddComponent(new BlowMachine { dir = Vector2.UnitY, speed = 50f, enableTime = enableTime });
            fan.SetActive(false);
            fans[i] = fan;
            _ = wind;
        }
        // The controller is added last, with its list already filled, so it never starts without
        // its fans.
        return rig.Hazard("Fans", Vector2.Zero).AddComponent(new BlowMachineController { listMachine = fans });
    }

    [Fact]
    public void Controller_SwitchesOnOneRandomFanEachSecond_FromOneSecondAfterItStarts()
    {
        using var rig = new HazardRig();
        // The short enableTime is what makes the count work: a fan drawn twice running has gone
        // off in between, so each draw shows up as a new change from off to on.
        var ctl = Fans(rig, 3, enableTime: 0.1f); // each fan goes off long before the next draw
        var switchedOn = new List<(float time, int fan)>();
        var was = new bool[3];
        float t0 = rig.H.Clock.time;
        // Draws are due at 1, 2, 3, 4, 5 and 6 s, so stopping at 6.5 s leaves six, well clear of
        // the next at 7 s.
        while (rig.H.Clock.time - t0 < 6.5f)
        {
            rig.H.Step();
            for (int i = 0; i < 3; i++)
            {
                bool on = ctl.listMachine[i].activeSelf;
                if (on && !was[i]) switchedOn.Add((rig.H.Clock.time - t0, i));
                was[i] = on;
            }
        }
        Assert.Equal(6, switchedOn.Count);
        // The k-th switch must come at 1 + k seconds. The margin of 0.05 s allows for time
        // advancing in whole steps.
        for (int k = 0; k < 6; k++) Assert.Equal(1f + k, switchedOn[k].time, 0.05f);
        Assert.True(switchedOn.Select(s => s.fan).Distinct().Count() > 1, "the draw is random, not always the same fan");
        Assert.All(Enumerable.Range(0, 3), i => Assert.Same(ctl.listMachine[i].transform.GetChild(0).gameObject.GetComponent<ParticleEffect>(), ctl.particleSystems[i]));
    }

    [Fact]
    public void AFanWithEnableTime25_GoesOff25SecondsAfterItWasFirstSwitchedOn_EvenWhenDrawnAgainMeanwhile()
    {
        using var rig = new HazardRig();
        var ctl = Fans(rig, 1, enableTime: 2.5f); // one fan: drawn every second
        var fan = ctl.listMachine[0];
        // The first draw comes at 1 s, so the fan is due to go off at 3.5 s. If the draws at 2 s
        // and 3 s restarted its time, it would still be on at 3.55 s and the later check would
        // fail.
        rig.Run(1.05f);
        Assert.True(fan.activeSelf);
        Assert.True(ctl.particleSystems[0]!.isPlaying);
        rig.Run(2.35f); // 3.4 s: drawn again at 2 s and 3 s
        Assert.True(fan.activeSelf);
        rig.Run(0.15f); // 3.55 s
        Assert.False(fan.activeSelf);
        // Reaches 4.05 s, just after the draw at 4 s. The fan must be on again, so going off
        // doesn't take it out of the draw.
        rig.Run(0.5f); // drawn again at 4 s: a fresh 2.5 s
        Assert.True(fan.activeSelf);
    }

    /// <summary>
    /// Runs a fan in a rig of its own and returns the torso's final velocity, so results for
    /// different part counts can be compared. The torso is far from the fan and has no gravity,
    /// which leaves the fan's push as the source of its speed.
    /// </summary>
    private static Vector2 BlownFor(int parts, float seconds)
    {
        using var rig = new HazardRig();
        var fan = rig.Hazard("Fan", Spot);
        fan.AddComponent(new BoxCollider2D { size = new Vector2(8f, 8f), isTrigger = true });
        fan.AddComponent(new BlowMachine { dir = new Vector2(2f, 0f), speed = 25f, enableTime = 0f });
        // Parts go to 1 unit left and 1 unit right of the centre, both well inside the 8-unit-wide
        // trigger. The push lands on the torso, so they aren't blown out of it.
        for (int i = 0; i < parts; i++) rig.Part($"Part {i}", Spot + new Vector2(-1f + 2f * i, 0f));
        rig.Run(seconds);
        return rig.Torso.velocity;
    }

    [Fact]
    public void AFan_PushesItsFighter_AlongItsDirectionTimesSpeed_OncePerPartInside_EachStep()
    {
        var one = BlownFor(1, 0.5f);
        var two = BlownFor(2, 0.5f);
        // dir × speed = 50 a step on a torso of mass 1: 1 unit/s more each 0.02 s step
        Assert.InRange(one.X, 23f, 25.5f);
        Assert.Equal(0f, one.Y, 2);
        // Two parts must give twice the speed, which shows that the push is applied once for each
        // part inside and not once for each fighter.
        Assert.Equal(2f * one.X, two.X, 2);
    }

    [Fact]
    public void AFanWithEnableTimeZero_StaysOn()
    {
        using var rig = new HazardRig();
        var ctl = Fans(rig, 1, enableTime: 0f);
        // Ten seconds is far longer than the other fans' times. A zero enableTime must mean no
        // switching off, not switching off at once.
        rig.Run(10f);
        Assert.True(ctl.listMachine[0].activeSelf);
    }

    /// <summary>
    /// Makes a bare platform without the builder. Tag and layer are changed from the trap values to
    /// those of walls and ground, and UnstablePlatf goes on last, when the body and collider are
    /// there.
    /// </summary>
    private static UnstablePlatf Platform(HazardRig rig)
    {
        var go = rig.Hazard("Ledge", Spot);
        go.tag = Tags.Wall;
        go.layer = Layers.Ground;
        go.AddComponent<Rigidbody2D>().mass = 5f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(6f, 1f);
        return go.AddComponent<UnstablePlatf>();
    }

    [Fact]
    public void AnUnstablePlatform_TouchedByAFighter_Falls2sLater_AndIsBackInPlace4sAfterTheFirstTouch()
    {
        using var rig = new HazardRig();
        var ledge = Platform(rig);
        // Checked before any step: the platform is already held static, so it can't sag before it
        // is touched.
        Assert.Equal(RigidbodyType2D.Static, ledge.rg!.bodyType);
        var foot = rig.Part("Foot", Spot + new Vector2(0f, 2f), new Vector2(0f, -5f));
        // The foot starts 2 units up and both boxes are 1 unit high, leaving a gap of 1 unit. At 5
        // units per second that is a touch after about 0.2 s, well within 120 steps.
        Assert.True(rig.H.StepUntil(() => ledge.tryingToDrop, 120));
        float touched = rig.H.Clock.time;
        foot.transform.position = Spot + new Vector2(0f, 40f); // gone: the fall comes anyway
        // Just before the 2 s mark the platform must be marked as about to fall but not have moved
        // at all.
        rig.H.StepUntil(() => rig.H.Clock.time - touched >= 1.95f);
        Assert.True(ledge.isAboutToFall);
        Assert.Equal(Spot, (Vector2)ledge.transform.position);
        // By 3.9 s it has been falling for about 1.9 s and must be dynamic and more than 5 units
        // down. The return is due at 4 s, between this check and the next.
        rig.H.StepUntil(() => rig.H.Clock.time - touched >= 3.9f);
        Assert.Equal(RigidbodyType2D.Dynamic, ledge.rg.bodyType);
        Assert.True(ledge.transform.position.Y < Spot.Y - 5f, $"fell to {ledge.transform.position}");
        rig.H.StepUntil(() => rig.H.Clock.time - touched >= 4.05f);
        Assert.False(ledge.tryingToDrop);
        Assert.Equal(RigidbodyType2D.Static, ledge.rg.bodyType);
        Assert.Equal(Spot, (Vector2)ledge.transform.position);
        Assert.Equal(0f, ledge.transform.rotation);
        // ready for the next touch
        foot.transform.position = Spot + new Vector2(0f, 2f);
        // The first landing changed the foot's velocity, so it is set again along with the
        // position. Otherwise the foot might never come down for the second touch.
        foot.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, -5f);
        Assert.True(rig.H.StepUntil(() => ledge.tryingToDrop, 120));
    }

    [Fact]
    public void AnUnstablePlatform_IgnoresAWeaponWithNoBody()
    {
        using var rig = new HazardRig();
        var ledge = Platform(rig);
        var blade = rig.Part("Blade", Spot + new Vector2(0f, 2f), new Vector2(0f, -5f));
        blade.tag = Tags.Weapon;
        // Part adds a Body to whatever it makes, so it has to be taken off to get a weapon that
        // touches the platform without leading to a fighter.
        Component.Destroy(blade.GetComponent<Hingefight.Game.Fighter.Body>()!);
        // Contact comes after about 0.2 s, so 3 s also covers the 2 s wait and a fall that would
        // follow it.
        rig.Run(3f);
        Assert.False(ledge.tryingToDrop);
        Assert.Equal(RigidbodyType2D.Static, ledge.rg!.bodyType);
    }

    [Fact]
    public void AScaleTrap_PlaysItsAnimationOnce_OnTheFirstTouchOfAFighterPart()
    {
        using var rig = new HazardRig();
        var go = rig.Hazard("Mushroom", Spot);
        go.AddComponent<BoxCollider2D>().size = new Vector2(4f, 1f);
        var tween = go.AddComponent(new TweenScale { from = Vector2.One, to = new Vector2(2f, 1f), duration = 0.5f, ignoreTimeScale = false });
        var trap = go.AddComponent<ScaleTrap>();
        // The trap is given no tween, so this shows that it finds the one on its own object. The
        // tween is therefore added first.
        Assert.Same(tween, trap.tweenScale);
        // Half a second without a touch must leave the scale alone, which shows that the tween
        // waits for the trap instead of playing by itself.
        rig.Run(0.5f);
        Assert.Equal(Vector2.One, go.transform.localScale);
        var foot = rig.Part("Foot", Spot + new Vector2(0f, 2f), new Vector2(0f, -5f));
        Assert.True(rig.H.StepUntil(() => tween.isPlaying, 120));
        Assert.False(trap.isFirstTime);
        rig.Run(0.6f);
        Assert.Equal(2f, go.transform.localScale.X, 2);
        // Puts the scale back by hand so that a second playing would show. Left at 2, a finished
        // tween and one that never restarted could look the same.
        go.transform.localScale = Vector2.One;
        foot.transform.position = Spot + new Vector2(0f, 3f);
        foot.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, -5f);
        rig.Run(1f);
        Assert.False(tween.isPlaying);
        Assert.Equal(Vector2.One, go.transform.localScale);
    }

    [Fact]
    public void Map18_StartsItsFireAndGroundAnimationsFromTheBeginning()
    {
        using var rig = new HazardRig();
        var fire = rig.Hazard("Fire", Vector2.Zero).AddComponent(new TweenPosition { from = new Vector2(-5f, 0f), to = new Vector2(5f, 0f), duration = 1f, ignoreTimeScale = false });
        var ground = rig.Hazard("Ground", Vector2.Zero).AddComponent(new TweenPosition { from = new Vector2(0f, -2f), to = new Vector2(0f, 6f), duration = 2f, ignoreTimeScale = false });
        // Sets the fire partway through beforehand. Carrying on from 0.7 would put it near x = 2,
        // while a start from the beginning puts it close to -5, as checked after one step.
        fire.tweenFactor = 0.7f;
        rig.Hazard("Map", Vector2.Zero).AddComponent(new Map18 { fire = fire, ground = ground });
        rig.H.Step();
        Assert.True(fire.isPlaying);
        Assert.True(ground.isPlaying);
        Assert.InRange(fire.transform.position.X, -5f, -4f);
        rig.Run(1f);
        Assert.Equal(5f, fire.transform.position.X, 2);
    }
}
