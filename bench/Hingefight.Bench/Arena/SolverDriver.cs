using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Bench.Arena;

/// <summary>Drives the mirrored bodies in a bare solver world exactly as <see cref="EngineDriver"/> drives the engine's.</summary>
internal sealed class SolverDriver
{
    private readonly List<(Body torso, Body hand)> _fighters;
    private int _step;

    public SolverDriver(List<(Body torso, Body hand)> fighters) => _fighters = fighters;

    public void BeforeStep()
    {
        int step = _step++;
        for (int i = 0; i < _fighters.Count; i++)
        {
            var (torso, hand) = _fighters[i];
            torso.ApplyTorque(RagdollDrive.BalanceTorque(torso.Rotation, torso.AngularVelocity));
            torso.ApplyForce(RagdollDrive.PushAt(i, step));
            if (RagdollDrive.SwingsAt(i, step)) hand.ApplyLinearImpulse(RagdollDrive.SwingImpulse);
        }
    }
}
