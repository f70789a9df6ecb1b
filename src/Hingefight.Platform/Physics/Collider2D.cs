using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Hingefight.Platform.Physics;

/// <summary>
/// Base of every collider. A collider belongs to the <see cref="Rigidbody2D"/> on its object or its nearest
/// parent (<see cref="attachedRigidbody"/>); without one it gets a static body of its own that follows its transform.
/// It collides with the tag and layer of its own object; a layer change takes effect at once.
/// Its shape follows its object's scale and its placement relative to the body's object.
/// A trigger reports overlaps (enter, stay each step, exit) and pushes nothing.
/// Disabling a collider (or its object) takes it out of the world; its touching partners get exit callbacks.
/// Its solver shapes are kept aside meanwhile and put back as they are when it returns to the same body, so
/// switching a collider (or a pooled object) on and off builds nothing.
/// </summary>
public abstract class Collider2D : PhysicsComponent
{
    internal int id;
    internal Body? hostBody;
    internal Rigidbody2D? hostRb;
    /// <summary>The solver shapes built for <see cref="_builtFor"/>; on it while <see cref="_attached"/>, else kept aside.</summary>
    internal readonly List<Fixture> fixtures = new(1);
    /// <summary>The shapes' distance proxies for continuous sweeps, one per fixture; null until needed and after a reshape.</summary>
    private DistanceProxy[]? _proxies;
    private Body? _builtFor;
    private bool _attached;
    private Body? _ownBody;
    private bool _ownBodyParked;
    private long _ownPoseSignature;
    private int _fixturesDown;
    private long _placementSignature;
    private Vector2 _placementScale;
    private bool _shapeDirty, _refilterPending, _syncing;
    private bool _restartContacts; // the contacts must end and begin again (the trigger flag changed)
    private GameObject? _layerSource;
    private readonly Action<GameObject> _onLayerChanged;

    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f, _friction = 0.4f, _bounciness;

    protected Collider2D()
    {
        _onLayerChanged = OnLayerChanged;
    }

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // Same shapes; only the contacts change kind, so they end and begin again.
            if (!_attached || world == null) return;
            _restartContacts = true;
            RequestSync();
        }
    }

    /// <summary>Shift of the shape in the object's local coordinates.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>Mass per unit area; with the body's explicit mass it only sets where the mass sits.</summary>
    public float density
    {
        get => _density;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Density must be 0 or more.");
            if (_density == value) return;
            _density = value;
            ShapeChanged();
        }
    }

    /// <summary>Surface friction (0 = ice); mixed with the other collider's.</summary>
    public float friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Friction = _friction;
        }
    }

    /// <summary>Restitution (0 = no bounce, 1 = full bounce); the larger of the two colliders' values is used.</summary>
    public float bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Restitution = _bounciness;
        }
    }

    /// <summary>The body this collider moves with, or null for a bare (static) collider.</summary>
    public Rigidbody2D? attachedRigidbody => hostRb ?? FindRigidbody(out _, out _);

    /// <summary>World-space box around the shape; a zero-size box at the object's position while not in the world.</summary>
    public Bounds2D bounds
    {
        get
        {
            if (!_attached || hostBody == null) return new Bounds2D(transform.position, transform.position);
            hostBody.GetTransform(out AetherTransform xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < fixtures.Count; i++)
            {
                var shape = fixtures[i].Shape;
                for (int c = 0; c < shape.ChildCount; c++)
                {
                    shape.ComputeAABB(out AABB box, ref xf, c);
                    min = Vector2.Min(min, box.LowerBound);
                    max = Vector2.Max(max, box.UpperBound);
                }
            }
            return new Bounds2D(min, max);
        }
    }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!_attached) return false;
        for (int i = 0; i < fixtures.Count; i++)
            if (fixtures[i].TestPoint(ref point)) return true;
        return false;
    }

    /// <summary>Whether this collider touches (or, for triggers, overlaps) <paramref name="other"/> after the latest step.</summary>
    public bool IsTouching(Collider2D other) => world != null && other.id != 0 && id != 0 && world.recorder.AreTouching(this, other);

    /// <summary>Describes the shape in the object's local coordinates.</summary>
    internal abstract void BuildShapes(ShapeBuilder builder);

    /// <summary>Rebuilds the shape after a property change.</summary>
    protected void ShapeChanged()
    {
        if (fixtures.Count > 0) _shapeDirty = true; // kept shapes are rebuilt before they return
        if (!WantsLive || world == null) return;
        _shapeDirty = true;
        RequestSync();
    }

    // ---- world state ----------------------------------------------------------------------------

    internal override void Sync()
    {
        if (_syncing || world == null) return;
        _syncing = true;
        try { SyncCore(world); }
        finally { _syncing = false; }
    }

    private void SyncCore(PhysicsWorld w)
    {
        if (id == 0) id = w.NextColliderId();
        bool want = WantsLive;
        Body? target = null;
        Rigidbody2D? rb = null;
        if (want)
        {
            rb = FindRigidbody(out bool pending, out bool inactive);
            if (rb != null && !pending && !inactive)
            {
                if (rb.body == null) rb.Sync();
                target = rb.body;
            }
            else if (rb == null)
            {
                target = _ownBody ??= CreateOwnBody(w);
            }
            // pending: the body's component comes live later in this activation and claims this collider.
        }

        // A switch off and on that the world did not see in between (it was stepping) still restarts the contacts.
        if (_attached && (hostBody != target || _fixturesDown != downCount || _shapeDirty || _restartContacts)) Detach();
        _restartContacts = false;
        // Kept shapes are only good for the body they were built for, as they were built.
        if (fixtures.Count > 0 && (removed || _shapeDirty || (target != null && target != _builtFor))) DropFixtures();
        if (_ownBody != null && target != _ownBody)
        {
            if (want || removed) RemoveOwnBody(w);
            else ParkOwnBody(w);
        }
        if (target != null && target == _ownBody && _ownBodyParked) UnparkOwnBody(w);
        if (target != null && !_attached)
        {
            if (fixtures.Count > 0) Attach(w, target, rb);
            else CreateFixtures(w, target, rb);
        }
        if (_refilterPending) Refilter();
        // Subscribed for the component's whole life: joining and leaving the object's event each time it is switched
        // on and off would rebuild the event's delegate list (an allocation) when the object has several colliders.
        Subscribe(removed ? null : gameObject);
    }

    internal override void OnGoingDown() => _refilterPending = false;

    /// <summary>
    /// The nearest body component up the parent chain. <paramref name="pending"/>: it is enabled on a live object
    /// but not yet live itself (it will claim this collider when it is). <paramref name="inactive"/>: it is disabled.
    /// </summary>
    private Rigidbody2D? FindRigidbody(out bool pending, out bool inactive)
    {
        pending = inactive = false;
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb == null) continue;
            if (rb.isLive) return rb;
            if (rb.enabled && rb.gameObject.live) pending = true;
            else inactive = true;
            return rb;
        }
        return null;
    }

    private Body CreateOwnBody(PhysicsWorld w)
    {
        var t = transform;
        var b = w.aether.CreateBody(t.position, MathHelper.ToRadians(t.rotation), BodyType.Static);
        b.IgnoreCCD = true;
        b.Tag = this;
        _ownPoseSignature = Rigidbody2D.PoseSignature(t);
        w.AddOwnBodyCollider(this);
        return b;
    }

    private void RemoveOwnBody(PhysicsWorld w)
    {
        var b = _ownBody!;
        _ownBody = null;
        if (_ownBodyParked) w.parkedBodies--;
        else w.RemoveOwnBodyCollider(this);
        _ownBodyParked = false;
        if (b.World != null) w.aether.Remove(b);
    }

    /// <summary>The collider left the world: its own body is switched off and kept for its return.</summary>
    private void ParkOwnBody(PhysicsWorld w)
    {
        _ownBody!.Enabled = false;
        _ownBodyParked = true;
        w.parkedBodies++;
        w.RemoveOwnBodyCollider(this);
    }

    private void UnparkOwnBody(PhysicsWorld w)
    {
        var b = _ownBody!;
        var t = transform;
        b.SetTransform(t.position, MathHelper.ToRadians(t.rotation));
        _ownPoseSignature = Rigidbody2D.PoseSignature(t);
        b.Enabled = true;
        _ownBodyParked = false;
        w.parkedBodies--;
        w.AddOwnBodyCollider(this);
    }

    private void CreateFixtures(PhysicsWorld w, Body target, Rigidbody2D? rb)
    {
        var host = rb != null ? rb.transform : transform;
        var builder = w.shapes;
        builder.Begin(transform, host, _density);
        BuildShapes(builder);
        hostBody = target;
        hostRb = rb;
        _builtFor = target;
        _attached = true;
        _fixturesDown = downCount;
        _shapeDirty = false;
        _refilterPending = false;
        var shapes = builder.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var f = target.CreateFixture(shapes[i]);
            f.Tag = this;
            f.Friction = _friction;
            f.Restitution = _bounciness;
            fixtures.Add(f);
        }
        shapes.Clear();
        BuildProxies();
        _placementSignature = RelativeSignature(transform, host);
        _placementScale = transform.lossyScale;
        if (rb != null)
        {
            rb.colliders.Add(this);
            rb.OnShapesChanged();
        }
        w.AddCollider(this);
        target.Awake = true;
    }

    /// <summary>Puts the kept shapes back on the body they were built for, then catches up with moves made meanwhile.</summary>
    private void Attach(PhysicsWorld w, Body target, Rigidbody2D? rb)
    {
        for (int i = 0; i < fixtures.Count; i++) target.Add(fixtures[i]);
        hostBody = target;
        hostRb = rb;
        _attached = true;
        _fixturesDown = downCount;
        _refilterPending = false; // the contacts start afresh against the layers as they are now
        if (rb != null)
        {
            rb.colliders.Add(this);
            rb.OnShapesChanged();
        }
        w.AddCollider(this);
        target.Awake = true;
        CheckPlacement();
    }

    /// <summary>Takes the shapes off their body (its touching partners get exit callbacks) and keeps them.</summary>
    private void Detach()
    {
        var b = hostBody;
        var rb = hostRb;
        if (b != null && b.World != null)
            for (int i = 0; i < fixtures.Count; i++) b.Remove(fixtures[i]);
        hostBody = null;
        hostRb = null;
        _attached = false;
        world?.RemoveCollider(this);
        if (rb != null)
        {
            rb.colliders.Remove(this);
            if (rb.body != null) rb.OnShapesChanged();
        }
    }

    private void DropFixtures()
    {
        if (_attached) Detach();
        fixtures.Clear();
        _proxies = null;
        _builtFor = null;
    }

    /// <summary>The body carrying this collider was switched off and kept: the shapes wait for it, off the body.</summary>
    internal void OnBodyParked() => Detach();

    /// <summary>The body carrying this collider left the world (its shapes went with it).</summary>
    internal void OnBodyLost()
    {
        fixtures.Clear();
        _proxies = null;
        _builtFor = null;
        _attached = false;
        hostBody = null;
        hostRb = null;
        world?.RemoveCollider(this);
    }

    // ---- layers ---------------------------------------------------------------------------------

    private void Subscribe(GameObject? source)
    {
        if (_layerSource == source) return;
        if (_layerSource != null) _layerSource.LayerChanged -= _onLayerChanged;
        _layerSource = source;
        if (source != null) source.LayerChanged += _onLayerChanged;
    }

    private void OnLayerChanged(GameObject _) => Refilter();

    /// <summary>Makes the solver re-run the layer filter on this collider's contacts and look for new pairs.</summary>
    internal void Refilter()
    {
        if (!_attached) return;
        if (world != null && world.IsLocked)
        {
            _refilterPending = true;
            RequestSync();
            return;
        }
        _refilterPending = false;
        for (int i = 0; i < fixtures.Count; i++)
        {
            // Any change of the category bits flags the fixture's contacts for filtering; the bits end unchanged.
            var f = fixtures[i];
            var cat = f.CollisionCategories;
            f.CollisionCategories = cat == Category.Cat2 ? Category.Cat3 : Category.Cat2;
            f.CollisionCategories = cat;
        }
        WakeTouching(hostBody!);
    }

    // ---- per-step checks (called by the world before each step) --------------------------------

    /// <summary>Sum of transform versions from <paramref name="t"/> up to, not including, <paramref name="host"/>.</summary>
    internal static long RelativeSignature(Transform t, Transform host)
    {
        long s = 0;
        for (var x = t; x != null && x != host; x = x.parent) s = s * 31 + x.version + 1;
        return s;
    }

    /// <summary>Reshapes the collider when its scale or its placement relative to its body's object changed.</summary>
    internal void CheckPlacement()
    {
        if (!_attached) return;
        var host = hostRb != null ? hostRb.transform : transform;
        long sig = RelativeSignature(transform, host);
        var scale = transform.lossyScale;
        if (sig == _placementSignature && scale == _placementScale) return;
        _placementSignature = sig;
        _placementScale = scale;
        Reshape(host);
    }

    /// <summary>A bare collider's body follows its transform when code moves it.</summary>
    internal void CheckOwnBodyPose()
    {
        var b = _ownBody;
        if (b == null) return;
        long sig = Rigidbody2D.PoseSignature(transform);
        if (sig == _ownPoseSignature) return;
        _ownPoseSignature = sig;
        b.SetTransform(transform.position, MathHelper.ToRadians(transform.rotation));
        WakeTouching(b);
    }

    /// <summary>Updates the shapes in place when the pieces match (keeps contacts alive), else rebuilds them.</summary>
    private void Reshape(Transform host)
    {
        var w = world!;
        var b = hostBody!;
        var builder = w.shapes;
        builder.Begin(transform, host, _density);
        BuildShapes(builder);
        var shapes = builder.Shapes;
        bool inPlace = shapes.Count == fixtures.Count;
        for (int i = 0; inPlace && i < shapes.Count; i++)
            inPlace = shapes[i].ShapeType == fixtures[i].Shape.ShapeType;
        if (inPlace)
        {
            for (int i = 0; i < shapes.Count; i++)
            {
                var dst = fixtures[i].Shape;
                if (dst is PolygonShape dp) dp.Vertices = ((PolygonShape)shapes[i]).Vertices;
                else if (dst is CircleShape dc)
                {
                    var sc = (CircleShape)shapes[i];
                    dc.Radius = sc.Radius;
                    dc.Position = sc.Position;
                }
            }
            shapes.Clear();
            BuildProxies();
            if (hostRb != null) hostRb.OnShapesChanged();
            b.SetTransform(b.Position, b.Rotation); // refreshes the broad-phase boxes
            WakeTouching(b);
            return;
        }
        shapes.Clear();
        var rb = hostRb;
        DropFixtures();
        CreateFixtures(w, b, rb);
    }

    /// <summary>
    /// The distance proxy of a solver shape, for continuous sweeps (see <see cref="ContinuousSweep"/>): built with the
    /// collider's shapes and kept until they change, so sweeping allocates nothing. A shape that is not a collider's
    /// gets one built on the spot.
    /// </summary>
    internal static DistanceProxy DistanceProxyOf(Fixture f, int child)
    {
        if (f.Tag is Collider2D c && child == 0 && c._proxies is { } proxies)
        {
            var list = c.fixtures;
            for (int i = 0; i < list.Count && i < proxies.Length; i++)
                if (list[i] == f) return proxies[i];
        }
        return new DistanceProxy(f.Shape, child);
    }

    private void BuildProxies()
    {
        var proxies = _proxies is { } kept && kept.Length == fixtures.Count ? kept : new DistanceProxy[fixtures.Count];
        for (int i = 0; i < proxies.Length; i++) proxies[i] = new DistanceProxy(fixtures[i].Shape, 0);
        _proxies = proxies;
    }

    private static void WakeTouching(Body b)
    {
        if (b.BodyType != BodyType.Static) b.Awake = true;
        for (var ce = b.ContactList; ce != null; ce = ce.Next) ce.Other.Awake = true;
    }
}
