using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Bench.Arena;

/// <summary>Drives the stand-in fighters through the engine's body API each fixed step (see <see cref="RagdollDrive"/>).</summary>
internal sealed class EngineDriver : Component
{
    public List<Rigidbody2D[]> fighters = new();
    private int _step;

    protected internal override void FixedUpdate()
    {
        int step = _step++;
        for (int i = 0; i < fighters.Count; i++)
        {
            var parts = fighters[i];
            var torso = parts[StandInRagdoll.Torso];
            torso.AddTorque(RagdollDrive.BalanceTorque(MathHelper.ToRadians(torso.rotation), MathHelper.ToRadians(torso.angularVelocity)));
            torso.AddForce(RagdollDrive.PushAt(i, step));
            if (RagdollDrive.SwingsAt(i, step)) parts[StandInRagdoll.Hand].AddForce(RagdollDrive.SwingImpulse, ForceMode2D.Impulse);
        }
    }
}
