/*
 * Checks what a foot does on landing: touching a floor tagged as a wall gives the fighter its
 * jumps back and pushes a body upwards for a limited number of steps. FootRig builds the smallest
 * world for this, with a floor, a foot just touching it, a steering component to receive the jumps
 * and a weightless body to be lifted. The tests step the world, watch the foot's haut flag and
 * measure the lifted body's height.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

public class FootTests
{
    /// <summary>A foot resting on a "Wall" floor lifting a free body (no gravity) at 10 units per second.</summary>
    private sealed class FootRig : IDisposable
    {
        public readonly GameHarness h = new() { FrameSeconds = 0.02f };
        public Pied foot = null!;
        public Rigidbody2D lifted = null!, footBody = null!;
        public PlayerDirection steering = null!;

        public FootRig(string floorTag = Tags.Wall)
        {
            h.Load("foot", s =>
            {
                Layers.Apply(s.engine.Physics);
                var floor = new GameObject("Floor") { tag = floorTag, layer = Layers.Ground };
                // Centred at −0.5 and 1 high, the floor has its top at y 0, where the underside of
                // the foot (centre 0.25, height 0.5) also lies.
                floor.transform.position = new Vector2(0f, -0.5f);
                floor.AddComponent<BoxCollider2D>().size = new Vector2(20f, 1f);
                s.Add(floor);

                var owner = new GameObject("Owner");
                // Starts with no jump allowed and two spent, so that a landing has something
                // visible to restore.
                steering = owner.AddComponent(new PlayerDirection { canJump = false, numberJump = 2 });
                steering.enabled = false;
                s.Add(owner);

                var lift = new GameObject("Lifted") { layer = Layers.Effect };
                lift.transform.position = new Vector2(0f, 5f);
                lifted = lift.AddComponent<Rigidbody2D>();
                // Without gravity the body rises only when the foot lifts it, so its height
                // measures the lift directly.
                lifted.gravityScale = 0f;
                s.Add(lift);

                var f = new GameObject("Foot") { layer = Layers.Fighter1Body };
                f.transform.position = new Vector2(0f, 0.25f);
                footBody = f.AddComponent<Rigidbody2D>();
                f.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.5f);
                foot = f.AddComponent(new Pied { rg = lifted, direction = steering, puissanceJump = 3f });
                s.Add(f);
            });
        }

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void ALanding_RestoresTheJumps_AndLiftsForAtMost101Steps()
    {
        using var rig = new FootRig();
        rig.h.StepUntil(() => rig.foot.haut, 20);
        Assert.True(rig.steering.canJump);
        Assert.Equal(0, rig.steering.numberJump);
        Assert.Equal(10f, rig.foot.jump.Y);
        int lifts = 0;
        float y = rig.lifted.position.Y;
        // 200 steps outlast the 101 expected, so the lift has to end by itself while the foot
        // stays on the floor.
        for (int i = 0; i < 200; i++)
        {
            rig.h.Step();
            float now = rig.lifted.position.Y;
            // One step at 10 units per second for 0.02 s is a rise of 0.2; the small threshold
            // keeps rounding noise from counting as a lift.
            if (now > y + 1e-4f) { lifts++; Assert.Equal(10f * 0.02f, now - y, 3); }
            y = now;
        }
        Assert.Equal(101, lifts);
        Assert.False(rig.foot.haut);
    }

    [Fact]
    public void AFootLeavingTheGround_EndsTheLiftAtOnce()
    {
        using var rig = new FootRig();
        rig.h.StepUntil(() => rig.foot.haut, 20);
        // Five steps are far short of the 101-step limit, so the lift is still running when the
        // foot is taken away.
        rig.h.Step(5);
        rig.footBody.position = new Vector2(0f, 3f);
        // Weightless, the foot stays up and cannot land again and start a new lift.
        rig.footBody.gravityScale = 0f;
        rig.h.Step(2);
        Assert.False(rig.foot.haut);
        float y = rig.lifted.position.Y;
        rig.h.Step(10);
        Assert.Equal(y, rig.lifted.position.Y, 4);
    }

    [Fact]
    public void ALandingOnAnythingButAWall_GivesNothing()
    {
        using var rig = new FootRig(floorTag: Tags.Untagged);
        // As many steps as the other tests allow for a landing, on a floor that differs in its tag
        // alone.
        rig.h.Step(20);
        Assert.False(rig.foot.haut);
        Assert.False(rig.steering.canJump);
    }
}
