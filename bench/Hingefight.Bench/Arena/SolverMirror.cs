using Hingefight.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hingefight.Bench.Arena;

/// <summary>
/// A copy of the engine's physics world made directly in a bare solver world: the same bodies (pose, velocity,
/// mass, inertia, damping), the same shapes, friction and bounce, the same hinges and welds, and the engine's layer
/// matrix expressed as the solver's own collision categories. Stepping it is what the solver alone costs; the
/// engine's step over it is our overhead. Trigger colliders become the solver's sensors.
/// </summary>
internal sealed class SolverMirror
{
    private readonly Dictionary<Body, Body> _map = new();

    public SolverMirror(PhysicsWorld engineWorld)
    {
        var source = engineWorld.aether;
        world = new AetherWorld(source.Gravity);
        var cm = world.ContactManager;
        cm.CollideMultithreadThreshold = int.MaxValue;
        cm.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        cm.PositionConstraintsMultithreadThreshold = int.MaxValue;
        var (velocity, position) = engineWorld.solverIterations;
        _iterations = new SolverIterations { VelocityIterations = velocity, PositionIterations = position, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
        foreach (var b in source.BodyList) _map[b] = CopyBody(engineWorld, b);
        foreach (var j in source.JointList)
        {
            var copy = CopyJoint(j);
            if (copy != null) world.Add(copy);
            else skippedJoints++;
        }
    }

    public AetherWorld world { get; }

    private SolverIterations _iterations;

    /// <summary>One step of the bare world at the engine's iteration counts.</summary>
    public void Step(float dt) => world.Step(dt, ref _iterations);

    /// <summary>Joints of a kind the mirror does not copy (reported, so a benchmark never silently drops work).</summary>
    public int skippedJoints { get; }

    /// <summary>The copy of an engine body.</summary>
    public Body this[Rigidbody2D rb] => _map[rb.body ?? throw new InvalidOperationException($"'{rb.name}' has no body.")];

    private Body CopyBody(PhysicsWorld engineWorld, Body s)
    {
        var d = world.CreateBody(s.Position, s.Rotation, s.BodyType);
        d.IsBullet = s.IsBullet;
        d.IgnoreCCD = s.IgnoreCCD;
        d.LinearDamping = s.LinearDamping;
        d.AngularDamping = s.AngularDamping;
        d.FixedRotation = s.FixedRotation;
        d.IgnoreGravity = s.IgnoreGravity;
        d.SleepingAllowed = s.SleepingAllowed;
        foreach (var f in s.FixtureList)
        {
            var c = d.CreateFixture(f.Shape.Clone());
            c.Friction = f.Friction;
            c.Restitution = f.Restitution;
            if (f.Tag is Collider2D col)
            {
                int layer = col.gameObject.layer;
                c.CollisionCategories = (Category)(1 << layer);
                c.CollidesWith = (Category)engineWorld.GetLayerCollisionMask(layer);
                c.IsSensor = col.isTrigger;
            }
        }
        if (s.BodyType == BodyType.Dynamic)
        {
            d.ResetMassData();
            d.Mass = s.Mass;
            if (!s.FixedRotation) d.Inertia = s.Inertia;
            d.LinearVelocity = s.LinearVelocity;
            d.AngularVelocity = s.AngularVelocity;
        }
        d.Enabled = s.Enabled;
        d.Awake = s.Awake;
        return d;
    }

    private Joint? CopyJoint(Joint j)
    {
        var a = _map[j.BodyA];
        var b = _map[j.BodyB];
        Joint? copy = j switch
        {
            RevoluteJoint r => new RevoluteJoint(a, b, r.LocalAnchorA, r.LocalAnchorB, false)
            {
                ReferenceAngle = r.ReferenceAngle,
                LimitEnabled = r.LimitEnabled,
                MotorEnabled = r.MotorEnabled,
                MotorSpeed = r.MotorSpeed,
                MaxMotorTorque = r.MaxMotorTorque,
            },
            WeldJoint w => new WeldJoint(a, b, w.LocalAnchorA, w.LocalAnchorB, false)
            {
                ReferenceAngle = w.ReferenceAngle,
                FrequencyHz = w.FrequencyHz,
                DampingRatio = w.DampingRatio,
            },
            _ => null,
        };
        if (copy is RevoluteJoint rc && j is RevoluteJoint rs) rc.SetLimits(rs.LowerLimit, rs.UpperLimit);
        if (copy != null) copy.CollideConnected = j.CollideConnected;
        return copy;
    }
}
