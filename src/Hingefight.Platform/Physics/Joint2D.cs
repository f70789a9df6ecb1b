using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Hingefight.Platform.Physics;

/// <summary>
/// Base of the joints. A joint sits on an object with a <see cref="Rigidbody2D"/> and ties it to
/// <see cref="connectedBody"/> (or to a fixed point in the world when that is null). It exists while it is live
/// and both bodies are in the world, and comes back by itself when they return.
/// <see cref="anchor"/> is in this object's local coordinates, <see cref="connectedAnchor"/> in the connected
/// object's (world coordinates without a connected body). With <see cref="autoConfigureConnectedAnchor"/> the
/// connected anchor is worked out when the joint is first made so that nothing moves; it is kept afterwards.
/// </summary>
public abstract class Joint2D : PhysicsComponent
{
    internal Joint? joint;
    private int _jointDown;
    private Rigidbody2D? _connected;
    private Rigidbody2D? _registeredOwn, _registeredConnected;
    private Vector2 _anchor, _connectedAnchor;
    private bool _autoConfigure = true, _configured, _rebuild;
    private bool _referenceMeasured;
    private float _reference; // radians: connected body angle minus own body angle at first creation

    /// <summary>The body on this joint's object.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The other body, or null to pin this body to a point in the world.</summary>
    public Rigidbody2D? connectedBody
    {
        get => _connected;
        set
        {
            if (_connected == value) return;
            _connected = value;
            _configured = false;
            _referenceMeasured = false;
            Rebuild();
        }
    }

    /// <summary>The joint point on this object, in its local coordinates. Moving it moves the joint at once.</summary>
    public Vector2 anchor
    {
        get => _anchor;
        set
        {
            if (_anchor == value) return;
            _anchor = value;
            UpdateAnchors();
        }
    }

    /// <summary>The joint point on the connected object, in its local coordinates (world coordinates with no connected body).</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _configured = true;
            UpdateAnchors();
        }
    }

    /// <summary>Work out <see cref="connectedAnchor"/> from the bodies' placement when the joint is first made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set => _autoConfigure = value;
    }

    /// <summary>True while the joint acts in the world.</summary>
    public bool isActive => joint != null;

    /// <summary>Connected body's angle minus own angle, in radians (the world counts as angle 0).</summary>
    private protected float RelativeAngle()
    {
        var own = attachedRigidbody;
        float a = own?.body?.Rotation ?? MathHelper.ToRadians(own?.transform.rotation ?? transform.rotation);
        float b = _connected == null ? 0f : _connected.body?.Rotation ?? MathHelper.ToRadians(_connected.transform.rotation);
        return b - a;
    }

    private protected float Reference => _reference;

    private protected void Rebuild()
    {
        _rebuild = true;
        RequestSync();
    }

    internal override void Sync()
    {
        var w = world;
        if (w == null) return;
        bool want = WantsLive;
        var own = want ? GetComponent<Rigidbody2D>() : null;
        var other = want ? _connected : null;
        if (other != null && other.removed) other = null;
        Register(own, other);
        bool ready = want && own?.body != null && own != _connected
            && (_connected == null || (other != null && other.body != null));
        var bodyB = other?.body ?? w.ground;
        if (joint != null && (!ready || _rebuild || _jointDown != downCount || joint.BodyA != own!.body || joint.BodyB != bodyB))
            RemoveJoint(w);
        _rebuild = false;
        if (ready && joint == null) w.QueueJointCreation(this);
        else if (joint != null) ApplySettings(joint);
    }

    /// <summary>
    /// Makes the solver joint if the joint is still ready. Joints are made just before the next step (or query),
    /// so code that adds a joint and then sets its bodies and anchors gets the joint it described.
    /// </summary>
    internal void CreatePending(PhysicsWorld w)
    {
        if (joint != null || !WantsLive) return;
        var own = GetComponent<Rigidbody2D>();
        var other = _connected;
        if (other != null && other.removed) return;
        if (own?.body == null || own == _connected || (other != null && other.body == null)) return;
        Register(own, other);
        CreateJoint(w, own, other, other?.body ?? w.ground);
    }

    private void Register(Rigidbody2D? own, Rigidbody2D? other)
    {
        if (_registeredOwn != own)
        {
            _registeredOwn?.joints.Remove(this);
            own?.joints.Add(this);
            _registeredOwn = own;
        }
        if (_registeredConnected != other)
        {
            _registeredConnected?.joints.Remove(this);
            other?.joints.Add(this);
            _registeredConnected = other;
        }
    }

    private void CreateJoint(PhysicsWorld w, Rigidbody2D own, Rigidbody2D? other, Body bodyB)
    {
        own.CatchUpTransform();
        other?.CatchUpTransform();
        var bodyA = own.body!;
        var worldA = own.transform.TransformPoint(_anchor);
        if (_autoConfigure && !_configured)
        {
            _connectedAnchor = other != null ? other.transform.InverseTransformPoint(worldA) : worldA;
            _configured = true;
        }
        var worldB = other != null ? other.transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        float relative = bodyB.Rotation - bodyA.Rotation;
        if (!_referenceMeasured)
        {
            _reference = relative;
            _referenceMeasured = true;
        }
        // Same reference modulo full turns, chosen so the joint angle starts within half a turn.
        _reference = relative - Rigidbody2D.WrapRadians(relative - _reference);
        var j = CreateSolverJoint(bodyA, bodyB, bodyA.GetLocalPoint(worldA), bodyB.GetLocalPoint(worldB), _reference);
        j.CollideConnected = false; // joined bodies never collide with each other
        j.Tag = this;
        ApplySettings(j);
        w.aether.Add(j);
        joint = j;
        _jointDown = downCount;
        bodyA.Awake = true;
        bodyB.Awake = true;
    }

    private void RemoveJoint(PhysicsWorld w)
    {
        var j = joint!;
        joint = null;
        if (j.World != null) w.aether.Remove(j);
    }

    /// <summary>One of the joint's bodies left the world; the solver dropped the joint with it.</summary>
    internal void OnBodyLost() => joint = null;

    private void UpdateAnchors()
    {
        if (joint == null || world == null) return;
        if (world.IsLocked) { Rebuild(); return; }
        var own = attachedRigidbody;
        if (own?.body == null) return;
        own.CatchUpTransform();
        _connected?.CatchUpTransform();
        var bodyA = joint.BodyA;
        var bodyB = joint.BodyB;
        var worldA = own.transform.TransformPoint(_anchor);
        var worldB = _connected != null ? _connected.transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        SetLocalAnchors(joint, bodyA.GetLocalPoint(worldA), bodyB.GetLocalPoint(worldB));
        bodyA.Awake = true;
        bodyB.Awake = true;
    }

    private protected abstract Joint CreateSolverJoint(Body a, Body b, Vector2 localA, Vector2 localB, float reference);
    private protected abstract void SetLocalAnchors(Joint j, Vector2 localA, Vector2 localB);
    private protected abstract void ApplySettings(Joint j);
}
