/*
 * Adds a balance torque and a sideways push to each listed torso every fixed step, and on some
 * steps an upward impulse to the hand, timed by list index and a step counter.
 */
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Bench.Arena;

/// <summary>Drives limp fighters through the engine's body API each fixed step (see <see cref="RagdollDrive"/>).</summary>
internal sealed class EngineDriver : Component
{
    public readonly List<(Rigidbody2D torso, Rigidbody2D hand)> fighters = new();
    private int _step;

    protected internal override void FixedUpdate()
    {
        int step = _step++;
        for (int i = 0; i < fighters.Count; i++)
        {
            var (torso, hand) = fighters[i];
            // The engine body gives degrees, but the shared torque formula takes radians.
            torso.AddTorque(RagdollDrive.BalanceTorque(MathHelper.ToRadians(torso.rotation), MathHelper.ToRadians(torso.angularVelocity)));
            torso.AddForce(RagdollDrive.PushAt(i, step));
            if (RagdollDrive.SwingsAt(i, step)) hand.AddForce(RagdollDrive.SwingImpulse, ForceMode2D.Impulse);
        }
    }
}
