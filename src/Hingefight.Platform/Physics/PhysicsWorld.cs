using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hingefight.Platform.Physics;

/// <summary>
/// The engine's 2D physics world (<see cref="Engine.Physics"/>), over Aether.Physics2D. Units are game units
/// (a fighter stands about 8 tall), seconds and degrees (counter-clockwise positive), y up.
/// Each fixed step: bodies pick up transforms moved by code and pending move requests, the solver steps,
/// transforms get the new poses; then the recorded contact and trigger callbacks are delivered and
/// the structural changes asked for meanwhile are applied.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Gravity of a new world, in units/s², tuned for fighters about 8 units tall.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -30f);

    /// <summary>Layer mask that matches every layer.</summary>
    public const int AllLayers = ~0;

    internal readonly AetherWorld aether;
    internal readonly Body ground;
    internal readonly ContactRecorder recorder = new();
    internal readonly ShapeBuilder shapes = new();
    private readonly ContinuousSweep _sweep = new();
    private readonly PhysicsQueries _queries;
    private readonly uint[] _layerMasks = new uint[32];
    private readonly List<PhysicsComponent> _queue = new(32);
    private readonly List<Rigidbody2D> _bodies = new(64);
    private readonly List<Collider2D> _colliders = new(128);
    private readonly List<Collider2D> _ownBodyColliders = new(64);
    private readonly Stack<List<PhysicsComponent>> _listPool = new();
    private readonly List<Joint2D> _pendingJoints = new(16);
    private readonly BroadphaseDelegate _addPair;
    private bool _dispatching;
    private int _nextColliderId;

    internal PhysicsWorld(Engine engine)
    {
        Engine = engine;
        aether = new AetherWorld(new LayeredBroadPhase(_layerMasks)) { Gravity = DefaultGravity };
        var cm = aether.ContactManager;
        // Single-threaded solving keeps runs deterministic.
        cm.CollideMultithreadThreshold = int.MaxValue;
        cm.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        cm.PositionConstraintsMultithreadThreshold = int.MaxValue;
        cm.BeginContact = recorder.begin;
        cm.EndContact = recorder.end;
        cm.PreSolve = recorder.preSolve;
        cm.ContactFilter = ShouldCollide;
        _addPair = cm.OnBroadphaseCollision;
        cm.OnBroadphaseCollision = OnCandidatePair;
        ground = aether.CreateBody(Vector2.Zero, 0f, BodyType.Static);
        ground.IgnoreCCD = true;
        for (int i = 0; i < 32; i++) _layerMasks[i] = uint.MaxValue;
        _queries = new PhysicsQueries(this);
    }

    public Engine Engine { get; }

    /// <summary>Gravity in units/s².</summary>
    public Vector2 gravity
    {
        get => aether.Gravity;
        set
        {
            aether.Gravity = value;
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].WakeUp(); // resting bodies must feel the change
        }
    }

    /// <summary>Whether queries (overlaps, ray casts) report trigger colliders. On by default.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Bodies in the world (rigid bodies and the static bodies of bare colliders), not those kept aside switched off.</summary>
    public int BodyCount => aether.BodyList.Count - 1 - parkedBodies;

    /// <summary>Solver bodies of objects switched off, kept out of the simulation for their return.</summary>
    internal int parkedBodies;

    /// <summary>The rigid bodies in the world now (live components), parents before children. Read between steps.</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    /// <summary>Shape-piece contacts the solver tracks (touching or merely close).</summary>
    public int ContactCount => aether.ContactCount;

    /// <summary>
    /// Shape pairs the broad phase handed over to the solver in the latest step (overlapping boxes of shapes that
    /// moved). Shapes of one body or on layers that never collide (a fighter's own parts) are never paired
    /// (see <see cref="LayeredBroadPhase"/>).
    /// </summary>
    public int CandidatePairCount { get; private set; }

    /// <summary>
    /// Shape pairs swept for continuous collision in the latest step: time-of-impact calculations of the
    /// continuous bodies' sweep (pairs whose swept boxes stay apart are not counted), plus the contacts the solver's
    /// own pass sweeps (kinematic bodies against dynamic ones).
    /// </summary>
    public int ContinuousPairCount { get; private set; }

    /// <summary>Collider pairs touching now.</summary>
    public int TouchingPairCount => recorder.PairCount;

    /// <summary>True while the solver steps; changes asked for then are applied after the step.</summary>
    internal bool IsLocked => aether.IsLocked;

    /// <summary>True while structural changes must wait (solver stepping or callbacks being delivered).</summary>
    internal bool DeferStructural => _dispatching || aether.IsLocked;

    internal float stepSeconds = 0.02f;

    /// <summary>
    /// Velocity iterations of the solver per step (its default). They set the ragdolls' feel: at 6 a step costs
    /// about a tenth less, but a default knock-back flies about a fifth farther and a standing fighter sways more.
    /// </summary>
    public const int DefaultVelocityIterations = 8;

    /// <summary>Position iterations of the solver per step (its default).</summary>
    public const int DefaultPositionIterations = 3;

    private SolverIterations _iterations = new()
    {
        VelocityIterations = DefaultVelocityIterations,
        PositionIterations = DefaultPositionIterations,
        TOIVelocityIterations = 8,   // the solver's own pass now only sweeps kinematic bodies
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    /// <summary>The solver's iteration counts per step (velocity, position); settable for measurements.</summary>
    public (int velocity, int position) solverIterations
    {
        get => (_iterations.VelocityIterations, _iterations.PositionIterations);
        set
        {
            if (value.velocity < 1 || value.position < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "The solver needs at least one iteration of each kind.");
            _iterations.VelocityIterations = value.velocity;
            _iterations.PositionIterations = value.position;
        }
    }

    /// <summary>Stopwatch ticks the solver's own step took in the latest physics step (our contact callbacks inside it included).</summary>
    internal long lastSolverTicks;

    /// <summary>
    /// Diagnostics: when set, bytes allocated by the solver itself during steps (not by our callbacks inside it)
    /// add up in <see cref="solverAllocatedBytes"/>. The solver allocates a small closure per position-solving pass,
    /// and now and then a contact when a continuous body moved back to its impact is paired anew.
    /// </summary>
    public bool trackSolverAllocations
    {
        get => recorder.trackAllocations;
        set => recorder.trackAllocations = value;
    }

    public long solverAllocatedBytes { get; set; }

    // ---- layers -------------------------------------------------------------------------------

    /// <summary>Stops (or restores) collisions and trigger overlaps between colliders on layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
        else
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            int l = _colliders[i].gameObject.layer;
            if (l == a || l == b) _colliders[i].Refilter();
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_layerMasks[a] & (1u << b)) == 0;
    }

    /// <summary>Bit mask of the layers that layer <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return unchecked((int)_layerMasks[layer]);
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }

    private void OnCandidatePair(int proxyA, int proxyB)
    {
        _candidatePairs++;
        var broadPhase = aether.ContactManager.BroadPhase;
        var fa = broadPhase.GetProxy(proxyA).Fixture;
        var fb = broadPhase.GetProxy(proxyB).Fixture;
        if (fa.Body == fb.Body) return;
        if (fa.Tag is Collider2D ca && fb.Tag is Collider2D cb
            && (_layerMasks[ca.gameObject.layer] & (1u << cb.gameObject.layer)) == 0) return;
        _addPair(proxyA, proxyB);
    }

    private int _candidatePairs;

    /// <summary>Counts the contacts the solver's continuous collision considers (see <see cref="ContinuousPairCount"/>).</summary>
    private int CountContinuousPairs()
    {
        int n = 0;
        for (Contact? c = aether.ContactList.Next; c != null && c != aether.ContactList; c = c.Next)
        {
            if (!c.Enabled) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            var ba = fa.Body;
            var bb = fb.Body;
            bool awakeA = ba.Awake && ba.BodyType != BodyType.Static, awakeB = bb.Awake && bb.BodyType != BodyType.Static;
            if (!awakeA && !awakeB) continue;
            bool sweptA = (ba.IsBullet || ba.BodyType != BodyType.Dynamic) && !ba.IgnoreCCD;
            bool sweptB = (bb.IsBullet || bb.BodyType != BodyType.Dynamic) && !bb.IgnoreCCD;
            if (sweptA || sweptB) n++;
        }
        return n;
    }

    private bool ShouldCollide(Fixture fa, Fixture fb)
    {
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        return (_layerMasks[a.gameObject.layer] & (1u << b.gameObject.layer)) != 0;
    }

    // ---- queries ------------------------------------------------------------------------------

    /// <summary>A collider overlapping the circle, or null. When several do, which one depends on the broad phase, the same run to run.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        FlushIfIdle();
        return _queries.OverlapCircle(point, radius, layerMask);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider overlapping the circle; returns the count.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        FlushIfIdle();
        return _queries.OverlapCircleAll(point, radius, results, layerMask);
    }

    /// <summary>A collider containing <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        FlushIfIdle();
        return _queries.OverlapCircle(point, 0f, layerMask);
    }

    /// <summary>
    /// The nearest collider along the ray from <paramref name="origin"/> in <paramref name="direction"/> within
    /// <paramref name="distance"/> units; default (false) when nothing is hit. Colliders that contain the origin are not reported.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        FlushIfIdle();
        return _queries.Raycast(origin, direction, distance, layerMask);
    }

    internal bool LayerInMask(Collider2D c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    // ---- structural changes -------------------------------------------------------------------

    /// <summary>Brings <paramref name="c"/>'s world state in line now, or queues it when the world may not change yet.</summary>
    internal void Request(PhysicsComponent c)
    {
        if (!DeferStructural)
        {
            c.Sync();
            return;
        }
        if (c.syncQueued) return;
        c.syncQueued = true;
        _queue.Add(c);
    }

    private void FlushIfIdle()
    {
        if (DeferStructural) return;
        if (_queue.Count > 0) ApplyDeferred();
        if (_pendingJoints.Count > 0) CreatePendingJoints();
    }

    internal void QueueJointCreation(Joint2D j)
    {
        if (!_pendingJoints.Contains(j)) _pendingJoints.Add(j);
    }

    private void CreatePendingJoints()
    {
        for (int i = 0; i < _pendingJoints.Count; i++)
        {
            var j = _pendingJoints[i];
            try { j.CreatePending(this); }
            catch (Exception ex) { Lifecycle.Report(j, ex); }
        }
        _pendingJoints.Clear();
    }

    internal int NextColliderId() => ++_nextColliderId;

    internal void AddBody(Rigidbody2D rb)
    {
        // Parents before children, so a child's transform is written against its parent's new pose.
        int depth = rb.depth;
        int i = _bodies.Count;
        while (i > 0 && _bodies[i - 1].depth > depth) i--;
        _bodies.Insert(i, rb);
    }

    internal void RemoveBody(Rigidbody2D rb) => _bodies.Remove(rb);
    internal void AddCollider(Collider2D c) => _colliders.Add(c);
    internal void RemoveCollider(Collider2D c) => _colliders.Remove(c);
    internal void AddOwnBodyCollider(Collider2D c) => _ownBodyColliders.Add(c);
    internal void RemoveOwnBodyCollider(Collider2D c) => _ownBodyColliders.Remove(c);

    internal List<PhysicsComponent> RentList() => _listPool.Count > 0 ? _listPool.Pop() : new List<PhysicsComponent>(8);

    internal void ReturnList(List<PhysicsComponent> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    // ---- the step -----------------------------------------------------------------------------

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        FlushIfIdle();
        stepSeconds = dt;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].CheckPlacement();
        for (int i = 0; i < _ownBodyColliders.Count; i++) _ownBodyColliders[i].CheckOwnBodyPose();
        KeepParentsFirst();
        var g = aether.Gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, g);
        _sweep.BeforeStep(_bodies);
        recorder.BeginStep();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (trackSolverAllocations)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            recorder.callbackBytes = 0;
            aether.Step(dt, ref _iterations);
            solverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before - recorder.callbackBytes;
        }
        else aether.Step(dt, ref _iterations);
        lastSolverTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        CandidatePairCount = _candidatePairs;
        _candidatePairs = 0;
        _sweep.trackSolverAllocations = trackSolverAllocations;
        _sweep.solverBytes = 0;
        _sweep.AfterStep();
        solverAllocatedBytes += _sweep.solverBytes;
        ContinuousPairCount = _sweep.PairCount + CountContinuousPairs();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
    }

    /// <summary>Re-sorts the bodies by hierarchy depth when objects were re-parented (stable insertion sort).</summary>
    private void KeepParentsFirst()
    {
        bool changed = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            int d = 0;
            for (var p = rb.transform.parent; p != null; p = p.parent) d++;
            if (d != rb.depth) { rb.depth = d; changed = true; }
        }
        if (!changed) return;
        for (int i = 1; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            int j = i - 1;
            while (j >= 0 && _bodies[j].depth > rb.depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = rb;
        }
    }

    /// <summary>Delivers the contact and trigger callbacks recorded since the last delivery.</summary>
    internal void DispatchCallbacks()
    {
        _dispatching = true;
        try { recorder.Dispatch(); }
        finally { _dispatching = false; }
    }

    /// <summary>Applies structural changes queued while the world was locked or delivering callbacks.</summary>
    internal void ApplyDeferred()
    {
        if (DeferStructural) return;
        for (int i = 0; i < _queue.Count; i++)
        {
            var c = _queue[i];
            c.syncQueued = false;
            try { c.Sync(); }
            catch (Exception ex) { Lifecycle.Report(c, ex); }
        }
        _queue.Clear();
    }
}
