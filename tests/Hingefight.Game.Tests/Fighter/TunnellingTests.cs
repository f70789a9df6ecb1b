using Hingefight.Game.Content.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>
/// Which bodies need continuous collision: a blade at the fastest speed a swing gives it must not pass through
/// any part of a fighter between two physics steps. Blades are continuous (a discrete blade passes through the
/// head, the forearm, the hand, the lower legs and the feet at this speed), fighter parts are not.
/// </summary>
public class TunnellingTests
{
    /// <summary>
    /// The fastest a blade point moves, in units per second: the sword's tip when the aim flicks from side to
    /// side each few steps (about 200; four units a physics step, several limb widths).
    /// </summary>
    public const float FastestBladeSpeed = 220f;

    private const float SwordTip = 4.35f;

    private static FighterRig Swordsman(Vector2 victimAt) => new(new LabSetup
    {
        fighter1 = new FighterOptions(),
        fighter2 = new FighterOptions { tag = Tags.Player2 },
        fighter1Position = new Vector2(-12f, 0f),
        fighter2Position = victimAt,
        fightScene = true,
    }, store: s => s.SetInt(StaticString.WeaponPlayer1Index, 1));

    [Fact]
    public void TheFastestSwing_MovesTheBladeTip_AtMostTheTestedSpeed()
    {
        using var rig = Swordsman(new Vector2(12f, 0f));
        var a = rig.fighter1;
        rig.Seconds(1f);
        var blade = a.currentWeapon!.GetComponent<Rigidbody2D>()!;
        var aim = a.playerDirection!;
        aim.lockDirection = true;
        float fastest = 0f;
        for (int i = 0; i < 400; i++)
        {
            if (i / 50 % 2 == 0) aim.direction = i / 6 % 2 == 0 ? new Vector2(-1f, 0.1f) : new Vector2(1f, 0.1f); // flicks
            else aim.direction = new Vector2(MathF.Cos(i * 1.05f), MathF.Sin(i * 1.05f));                    // a fast spin
            rig.FixedStep();
            fastest = MathF.Max(fastest, blade.GetPointVelocity(blade.transform.TransformPoint(new Vector2(0f, SwordTip))).Length());
        }
        Assert.InRange(fastest, FastestBladeSpeed * 0.6f, FastestBladeSpeed);
    }

    [Theory]
    [InlineData("Head")]
    [InlineData("Torso")]
    [InlineData("UpperArmR")]
    [InlineData("LowerArmR")]
    [InlineData("HandR")]
    [InlineData("UpperLegL")]
    [InlineData("LowerLegL")]
    [InlineData("FootL")]
    [InlineData("UpperLegR")]
    [InlineData("LowerLegR")]
    [InlineData("FootR")]
    public void ABladeAtTheFastestSwingSpeed_ThroughEachPartOfAStandingFighter_RegistersAHit(string part)
    {
        foreach (float phase in new[] { 0f, 0.37f, 0.71f }) // where within a step the blade starts
        {
            using var rig = Swordsman(Vector2.Zero);
            var (a, b) = (rig.fighter1, rig.fighter2);
            rig.Seconds(1f);
            var target = b.listRg!.First(r => r.gameObject.name == part);
            // Only the part under test can be hit: no other part and no weapon shields it.
            foreach (var other in b.listRg!)
                if (other != target) foreach (var c in other.gameObject.GetComponents<Collider2D>()) c.enabled = false;
            foreach (var c in b.weaponParent!.gameObject.GetComponentsInChildren<Collider2D>(true)) c.enabled = false;
            var sword = a.currentWeapon!;
            sword.GetComponent<FixedJoint2D>()!.enabled = false; // let go of the hand
            var blade = sword.GetComponent<Rigidbody2D>()!;
            blade.gravityScale = 0f;
            float step = FastestBladeSpeed * rig.engine.clock.fixedDeltaTime;
            var at = target.worldCenterOfMass;
            // Point down, the tip (the fastest point of a swing) level with the part's centre, the blade above it.
            blade.position = new Vector2(at.X - 6f - phase * step, at.Y + SwordTip);
            blade.rotation = 180f;
            blade.velocity = new Vector2(FastestBladeSpeed, 0f);
            blade.angularVelocity = 0f;
            for (int i = 0; i < 6 && b.heathPoint >= 100f; i++) rig.FixedStep();
            Assert.True(b.heathPoint < 100f, $"the blade passed through {part} (start {phase:F2} of a step)");
        }
    }
}
