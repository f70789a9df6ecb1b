/*
 * Exercises the pieces that shooting weapons are built from: the reuse list, the arrow's flight
 * and hits, the blast, and the automatic fire helper. Arrow and blast tests build their own
 * ProjectileRig, move a target into the path with Put where they need one, then fire or activate
 * and step the engine. Results are read from the object's active flag, the victim's health and the
 * stored mission count. The last two tests call AutoFire directly, without any projectile.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Weapons;

public class ProjectileTests
{
    /// <summary>
    /// This lies 50 units below the rig's victim, and further still from its weapon and wall, so a
    /// shot meets only what a test has put in its way.
    /// </summary>
    private static readonly Vector2 Start = new(0f, 10f);

    /// <summary>
    /// An entry counts as free when its object is inactive, so the list's size follows the number
    /// of shots in the air at once.
    /// </summary>
    [Fact]
    public void ReuseList_GrowsByOne_OnlyWhileEveryEntryIsInFlight_AndTakesTheFirstFreeEntryAgain()
    {
        using var rig = new ProjectileRig();
        var template = ProjectileRig.ArrowTemplate(speed: 1f, life: 0.5f);
        var list = new List<GameObject>();

        var first = ReuseList.Take(list, template, null, rig.H.Engine);
        ProjectileRig.Fire(first, Start, Vector2.UnitX, 1f);
        // The first arrow is still active, which leaves no free entry and forces Take to build a
        // second one.
        var second = ReuseList.Take(list, template, null, rig.H.Engine);
        Assert.NotSame(first, second);
        Assert.Equal(2, list.Count);
        ProjectileRig.Fire(second, Start + new Vector2(0f, 2f), Vector2.UnitX, 1f);

        rig.Run(0.7f); // both have expired
        Assert.False(first.activeSelf);
        Assert.False(second.activeSelf);
        // Both entries are free here, so getting the first one back shows that the search runs
        // from the front of the list.
        Assert.Same(first, ReuseList.Take(list, template, null, rig.H.Engine));
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// Fire switches the arrow off and on again, and that activation is what has to restart the
    /// lifetime.
    /// </summary>
    [Fact]
    public void Arrow_ExpiresAfterItsLifetime_AndAFreshActivationStartsAFreshLifetime()
    {
        using var rig = new ProjectileRig();
        var arrow = rig.H.Engine.Instantiate(ProjectileRig.ArrowTemplate(speed: 1f, life: 1f));
        ProjectileRig.Fire(arrow, Start, Vector2.UnitX, 1f);
        rig.Run(0.6f);
        ProjectileRig.Fire(arrow, Start, Vector2.UnitX, 1f); // refired before it expired
        rig.Run(0.6f);
        // 1.2 s have passed since the first shot, more than the 1 s life, but only 0.6 s since the
        // second. The next 0.5 s bring the second shot to 1.1 s and end it.
        Assert.True(arrow.activeSelf, "the second shot has its own full lifetime");
        rig.Run(0.5f);
        Assert.False(arrow.activeSelf);
    }

    [Fact]
    public void Arrow_WithAZeroDirection_EndsAtOnce()
    {
        using var rig = new ProjectileRig();
        var arrow = rig.H.Engine.Instantiate(ProjectileRig.ArrowTemplate());
        ProjectileRig.Fire(arrow, Start, Vector2.Zero, 1f);
        // No step runs between the shot and this check, so the arrow has to switch itself off
        // inside OnShot.
        Assert.False(arrow.activeSelf);
    }

    [Fact]
    public void Arrow_FliesStraightAlongItsDirection_TurnedToFaceIt()
    {
        using var rig = new ProjectileRig();
        var arrow = rig.H.Engine.Instantiate(ProjectileRig.ArrowTemplate(speed: 20f));
        // The direction is 3 long on purpose: the speed must still come out as 20, not 60, so only
        // the heading of the vector may count.
        ProjectileRig.Fire(arrow, Start, new Vector2(0f, -3f), 1f);
        Assert.Equal(-90f, arrow.transform.rotation, 3);
        rig.Run(0.25f);
        var v = arrow.GetComponent<Rigidbody2D>()!.velocity;
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(-20f, v.Y, 3);
    }

    [Fact]
    public void Arrow_HittingAWall_EndsItsFlight_AndHurtsNobody()
    {
        using var rig = new ProjectileRig();
        // The wall is 1 unit wide, so its near face is at x = 4.5. At 40 units per second the
        // arrow gets there in about 0.11 s, and the 0.5 s run ends well before its 2 s life, so
        // only the hit can have switched it off.
        rig.Put(rig.Wall, Start + new Vector2(5f, 0f));
        var arrow = rig.H.Engine.Instantiate(ProjectileRig.ArrowTemplate());
        ProjectileRig.Fire(arrow, Start, Vector2.UnitX, 10f);
        rig.Run(0.5f);
        Assert.False(arrow.activeSelf);
        Assert.Equal(100f, rig.VictimHealth);
    }

    /// <summary>
    /// With 10 damage, a hit on the torso leaves 100 - 10 = 90 health, and a hit on the held weapon
    /// leaves 100 - 5 = 95.
    /// </summary>
    [Theory]
    [InlineData(true, 90f)] // a body part takes the whole damage
    [InlineData(false, 95f)] // a weapon passes half of it on to its owner
    public void Arrow_HittingAFighterPartOrWeapon_HurtsTheOwner_AndEnds(bool body, float healthAfter)
    {
        using var rig = new ProjectileRig();
        rig.Put(body ? rig.Torso.gameObject : rig.VictimWeapon, Start + new Vector2(5f, 0f));
        var arrow = rig.H.Engine.Instantiate(ProjectileRig.ArrowTemplate());
        ProjectileRig.Fire(arrow, Start, Vector2.UnitX, 10f);
        rig.Run(0.5f);
        Assert.False(arrow.activeSelf);
        Assert.Equal(healthAfter, rig.VictimHealth);
    }

    /// <summary>
    /// Builds a blast of radius 2.5 and returns it still switched off. The caller starts it with
    /// SetActive(true), by which time its position, damage and mission flag are all set.
    /// </summary>
    private static Explotion Blast(ProjectileRig rig, Vector2 at, bool needCheck = true, float dame = 12f)
    {
        var go = new GameObject("Blast") { tag = Tags.Untagged, layer = Hingefight.Game.Content.Layers.Fighter1Projectile };
        go.SetActive(false);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 2.5f;
        var blast = go.AddComponent(new Explotion { dame = dame, needCheck = needCheck });
        rig.H.Scene.Add(go);
        return blast;
    }

    [Fact]
    public void Explotion_HurtsAndPushesAPartItTouches_AwayFromItsCentre_AndEndsAfterHalfASecond()
    {
        using var rig = new ProjectileRig();
        rig.Put(rig.Torso.gameObject, Start);
        // The centre is 2 units left of the torso, inside the 2.5 radius, so the push has to point
        // along +x. The default damage of 12 leaves 88 health.
        var blast = Blast(rig, Start + new Vector2(-2f, 0f));
        blast.gameObject.SetActive(true);
        rig.H.Step(3);
        Assert.Equal(88f, rig.VictimHealth);
        Assert.True(rig.Torso.velocity.X > 0.5f, $"pushed away from the blast, got {rig.Torso.velocity}");
        // The three steps above and these 0.45 s add up to the half second that a blast lasts.
        rig.Run(0.45f);
        Assert.False(blast.gameObject.activeSelf);
    }

    /// <summary>
    /// The one case that counts is survival mode with needCheck set; each other row changes one of
    /// those two conditions and must store 0.
    /// </summary>
    [Theory]
    [InlineData(TargetScene.SurvavilMode, true, 1)]
    [InlineData(TargetScene.SurvavilMode, false, 0)]
    [InlineData(TargetScene.OnePlayerMode, true, 0)]
    [InlineData(TargetScene.TwoPlayerMode, true, 0)]
    public void Explotion_CountsTowardTheTntMission_OnlyInSurvival_AndOnlyWhenChecked(TargetScene mode, bool needCheck, int count)
    {
        using var rig = new ProjectileRig(mode);
        var blast = Blast(rig, Start, needCheck);
        blast.gameObject.SetActive(true);
        rig.Run(0.6f);
        Assert.Equal(count, Help.GetStoredInt(StaticString.DestroyTwoTNTMission));
        blast.gameObject.SetActive(true); // a second activation counts again
        // The count is read with no step after the activation, so it has to rise in the activation
        // itself, not in a later update.
        Assert.Equal(count * 2, Help.GetStoredInt(StaticString.DestroyTwoTNTMission));
    }

    [Fact]
    public void AutoFire_CountsTheDelayDown_ThenWantsAShotOnlyWithTheHandHeldAndAnAim()
    {
        using var rig = new WeaponRig<WeaponRemote>();
        var w = rig.Weapon;
        var dir = rig.Wielder.gameObject.AddComponent<Hingefight.Game.Fighter.PlayerDirection>();
        rig.Wielder.playerDirection = dir;
        var joy = new GameObject("Hand").AddComponent<Hingefight.Game.Fighter.Joystick>();
        rig.Wielder.handJoy = joy;
        // Due counts this variable down through the ref, so the caller owns the delay: 0.05 - 0.02
        // leaves 0.03, and no shot is due yet.
        float delay = 0.05f;
        Assert.False(AutoFire.Due(w, ref delay, 0.02f));
        Assert.Equal(0.03f, delay, 4);
        // With the delay out of the way, the remaining calls depend only on the held hand and the
        // aim.
        delay = 0f;
        dir.direction = Vector2.UnitX;
        Assert.False(AutoFire.Due(w, ref delay, 0.02f)); // not held
        joy.IsTouching = true;
        Assert.True(AutoFire.Due(w, ref delay, 0.02f));
        dir.direction = Vector2.Zero;
        Assert.False(AutoFire.Due(w, ref delay, 0.02f)); // no aim
        // The aim is still zero here, so needsAim: false has to lift that condition alone while
        // the hand stays held.
        Assert.True(AutoFire.Due(w, ref delay, 0.02f, needsAim: false));
    }

    /// <summary>
    /// Turning (1, 0) by an angle gives (cos, sin), so 10 degrees yields (0.98481, 0.17365), and
    /// -10 degrees only flips the sign of y.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.98481f, 0.17365f)]
    [InlineData(-10f, 0.98481f, -0.17365f)]
    [InlineData(90f, 0f, 1f)]
    public void AutoFire_Rotate_TurnsCounterClockwiseForPositiveDegrees(float degrees, float x, float y)
    {
        var v = AutoFire.Rotate(Vector2.UnitX, degrees);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }
}
