using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Platform.Physics;

/// <summary>
/// A rigid body. It exists in the world while the component is live (enabled on an active object in a scene):
/// deactivating the object takes it out, with its colliders and joints; reactivating restores it at the transform's
/// pose with zero velocity unless a velocity was set meanwhile. The solver body taken out is kept, switched off, so a
/// pooled object comes back without building anything; destroying the component discards it.
/// Code that moves the transform teleports the body; after each step the transform gets the body's pose. Mass is explicit (<see cref="mass"/>), whatever the
/// colliders' densities; those only place the centre of mass and shape the rotational inertia.
/// Angles are degrees (counter-clockwise positive), angular velocity degrees per second.
/// </summary>
public sealed partial class Rigidbody2D : PhysicsComponent, Rendering.IInterpolatedPose
{
    internal Body? body;
    /// <summary>The body's centre of mass and angle before the latest physics step, for continuous sweeps (see <see cref="ContinuousSweep"/>).</summary>
    internal Vector2 sweepStartCenter;
    internal float sweepStartAngle;
    internal int sweepStep;
    /// <summary>The solver body kept switched off while the component is not live; reused when it comes back.</summary>
    private Body? _parked;
    internal int depth;
    internal readonly List<Collider2D> colliders = new(2);
    internal readonly List<Joint2D> joints = new(2);
    private int _bodyDown;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _simulated = true;
    private RigidbodyConstraints2D _constraints;
    private CollisionDetectionMode2D _detection;
    private Vector2 _velocity;          // wanted velocity while there is no body
    private float _angularVelocity;     // degrees per second, same

    /// <summary>Dynamic, kinematic or static. Changing it keeps the body where it is.</summary>
    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set { if (_bodyType != value) { _bodyType = value; RequestSync(); } }
    }

    /// <summary>Mass of the body (default 1), regardless of its colliders' densities.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be above 0.");
            if (_mass == value) return;
            _mass = value;
            RequestSync();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0 = floats).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set { if (_gravityScale != value) { _gravityScale = value; RequestSync(); } }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float linearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Max(0f, value); if (body != null) body.LinearDamping = _linearDamping; }
    }

    /// <summary>Angular drag per second (default 0.05).</summary>
    public float angularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Max(0f, value); if (body != null) body.AngularDamping = _angularDamping; }
    }

    public float drag { get => linearDamping; set => linearDamping = value; }

    /// <summary>When false the body stays in place, collides with nothing and its contacts end.</summary>
    public bool simulated
    {
        get => _simulated;
        set { if (_simulated != value) { _simulated = value; RequestSync(); } }
    }

    /// <summary>Frozen axes of motion.</summary>
    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            _frozenPosition = position;
            RequestSync();
        }
    }

    /// <summary>Keeps the body from turning (a frozen-rotation constraint).</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Continuous collision sweeps a fast dynamic body so it cannot pass through thin colliders.</summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _detection;
        set { if (_detection != value) { _detection = value; RequestSync(); } }
    }

    /// <summary>Velocity of the centre of mass in units per second.</summary>
    public Vector2 velocity
    {
        get => body?.LinearVelocity ?? _velocity;
        set
        {
            _velocity = value;
            if (body == null || body.BodyType == BodyType.Static) return;
            body.LinearVelocity = value;
            if (value != Vector2.Zero) body.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body != null ? MathHelper.ToDegrees(body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body == null || body.BodyType == BodyType.Static) return;
            body.AngularVelocity = MathHelper.ToRadians(value);
            if (value != 0f) body.Awake = true;
        }
    }

    /// <summary>The body's centre of mass in world units.</summary>
    public Vector2 worldCenterOfMass => body?.WorldCenter ?? transform.position;

    /// <summary>Velocity of the body at a world point (spin included).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => body?.GetLinearVelocityFromWorldPoint(worldPoint) ?? _velocity;

    public void WakeUp()
    {
        if (body != null) body.Awake = true;
    }

    public void Sleep()
    {
        if (body != null) body.Awake = false;
    }

    // ---- forces -----------------------------------------------------------------------------

    /// <summary>
    /// <see cref="ForceMode2D.Force"/>: a force that acts during the next step only (accumulates with others).
    /// <see cref="ForceMode2D.Impulse"/>: changes the velocity at once by impulse ÷ mass. Static bodies ignore both.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || !IsFinite(force)) return;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force);
        else { body.ApplyForce(force); _stepForce += force; }
    }

    /// <summary>A torque (mass × units² / s², radian-based) for the next step, or an angular impulse at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    // ---- lifecycle --------------------------------------------------------------------------

    internal override void OnGoingDown()
    {
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        _hasMovePosition = _hasMoveRotation = false;
    }

    internal override void OnDestroyed()
    {
        // Colliders that waited for this body to come live look for another home.
        ClaimColliders(gameObject, true);
    }

    internal override void Sync()
    {
        var w = world;
        if (w == null) return;
        if (body != null && (!WantsLive || _bodyDown != downCount))
        {
            if (removed) DestroyBody(w);
            else ParkBody(w);
        }
        if (removed && _parked != null) DiscardParked(w);
        if (WantsLive && body == null) CreateBody(w);
        else if (body != null) ApplyProperties();
        if (body != null && _teleportPending) ApplyTeleport();
    }

    private void CreateBody(PhysicsWorld w)
    {
        var t = transform;
        depth = 0;
        for (var p = t.parent; p != null; p = p.parent) depth++;
        float angle = MathHelper.ToRadians(t.rotation);
        bool reused = _parked != null;
        if (reused)
        {
            // The kept body comes back where the object is now; ApplyProperties switches it on.
            body = _parked!;
            _parked = null;
            w.parkedBodies--;
            body.SetTransform(t.position, angle);
        }
        else
        {
            body = w.aether.CreateBody(t.position, angle, ToSolver(_bodyType));
            body.Tag = this;
        }
        _bodyDown = downCount;
        ApplyProperties();
        if (_bodyType != RigidbodyType2D.Static)
        {
            // Its time at rest starts again, as a fresh body's: falling asleep resets it, waking up does not.
            if (reused) body.Awake = false;
            body.LinearVelocity = _velocity;
            body.AngularVelocity = MathHelper.ToRadians(_angularVelocity);
            if (body.Enabled) body.Awake = true;
        }
        ResetPose();
        _frozenPosition = t.position;
        w.AddBody(this);
        ClaimColliders(gameObject, false);
        var list = w.RentList();
        for (int i = 0; i < joints.Count; i++) list.Add(joints[i]);
        for (int i = 0; i < list.Count; i++) list[i].RequestSync();
        w.ReturnList(list);
    }

    /// <summary>Asks the live colliders of this object and its children (down to the next body) to re-home.</summary>
    private void ClaimColliders(GameObject go, bool onlyWaiting)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.WantsLive && (!onlyWaiting || c.hostBody == null)) c.RequestSync();
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.GetComponent<Rigidbody2D>() != null) continue;
            ClaimColliders(child, onlyWaiting);
        }
    }

    private void DestroyBody(PhysicsWorld w)
    {
        var b = body!;
        body = null;
        _restoreLinear = _restoreAngular = false;
        _stepForce = Vector2.Zero;
        w.RemoveBody(this);
        if (b.World != null) w.aether.Remove(b); // ends its contacts (exit callbacks) and drops its joints
        var list = w.RentList();
        for (int i = 0; i < colliders.Count; i++) list.Add(colliders[i]);
        colliders.Clear();
        for (int i = 0; i < list.Count; i++) ((Collider2D)list[i]).OnBodyLost();
        for (int i = 0; i < joints.Count; i++)
        {
            joints[i].OnBodyLost();
            list.Add(joints[i]);
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i].WantsLive) list[i].RequestSync();
        w.ReturnList(list);
    }

    /// <summary>
    /// Takes the body out of the simulation without destroying it: its colliders set their shapes aside (their
    /// touching partners get exit callbacks), its joints leave the solver, and the body is switched off.
    /// </summary>
    private void ParkBody(PhysicsWorld w)
    {
        var b = body!;
        body = null;
        _restoreLinear = _restoreAngular = false;
        _stepForce = Vector2.Zero;
        w.RemoveBody(this);
        var list = w.RentList();
        for (int i = 0; i < colliders.Count; i++) list.Add(colliders[i]);
        for (int i = 0; i < list.Count; i++) ((Collider2D)list[i]).OnBodyParked();
        colliders.Clear();
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.joint != null && (j.joint.BodyA == b || j.joint.BodyB == b))
            {
                if (j.joint.World != null) w.aether.Remove(j.joint);
                j.OnBodyLost();
            }
            list.Add(j);
        }
        // No other joint may keep a switched-off body tied to the world.
        for (var edge = b.JointList; edge != null; edge = b.JointList)
        {
            if (edge.Joint.World == null) break;
            w.aether.Remove(edge.Joint);
        }
        b.Enabled = false; // ends any contacts left (exit callbacks) and leaves the broad phase
        b.ResetDynamics();
        b.IgnoreGravity = _gravityScale != 1f;
        _parked = b;
        w.parkedBodies++;
        for (int i = 0; i < list.Count; i++)
            if (list[i].WantsLive) list[i].RequestSync();
        w.ReturnList(list);
    }

    /// <summary>The component is gone: its kept body leaves the solver for good.</summary>
    private void DiscardParked(PhysicsWorld w)
    {
        var b = _parked!;
        _parked = null;
        w.parkedBodies--;
        if (b.World != null) w.aether.Remove(b);
    }

    private static BodyType ToSolver(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Pushes every setting to the solver body (world unlocked).</summary>
    private void ApplyProperties()
    {
        var b = body!;
        var type = ToSolver(_bodyType);
        if (b.BodyType != type) b.BodyType = type;
        // Continuous bodies are swept by the world after each step (ContinuousSweep), not by the solver's own
        // time-of-impact pass, which now only sweeps kinematic bodies against the dynamic ones they may hit.
        b.IsBullet = false;
        b.IgnoreCCD = type == BodyType.Static;
        b.LinearDamping = _linearDamping;
        b.AngularDamping = _angularDamping;
        bool fixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (b.FixedRotation != fixedRotation) b.FixedRotation = fixedRotation;
        b.IgnoreGravity = _gravityScale != 1f;
        if (b.Enabled != _simulated) b.Enabled = _simulated;
        ApplyMass();
    }

    /// <summary>Colliders were added, removed or reshaped: the mass distribution changed.</summary>
    internal void OnShapesChanged()
    {
        if (body != null && world != null && !world.IsLocked) ApplyMass();
        else RequestSync();
    }

    /// <summary>Mass from <see cref="mass"/>; centre and inertia from the colliders' shapes and densities.</summary>
    private void ApplyMass()
    {
        var b = body!;
        if (b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        float shapeMass = b.Mass;
        float inertia = b.Inertia; // about the body origin
        b.Mass = _mass;
        if (b.FixedRotation) return;
        b.Inertia = shapeMass > 0f && inertia > 0f ? inertia * (_mass / shapeMass) : _mass * 0.5f;
    }
}
