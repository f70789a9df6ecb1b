/*
 * Sits between the solver's contact callbacks and the components' handlers. It relies on an order
 * of calls: BeginStep, then the solver step with the begin, end and preSolve delegates attached,
 * then Dispatch. During the step a count per collider pair decides when a pair enters or exits,
 * and the results go into an event buffer and a parallel point buffer. Dispatch replays the events
 * in the order they were recorded, empties the buffer, then sends Stay to the trigger pairs that
 * began in an earlier step.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Complex = nkast.Aether.Physics2D.Common.Complex;

namespace Hingefight.Platform.Physics;

/// <summary>
/// Turns the solver's piece-level contact reports into collider-level enter / exit / stay events.
/// The solver's callbacks run while its world is locked: they only count touching pieces per collider pair and
/// append events to preallocated buffers. <see cref="Dispatch"/> delivers them after the step.
/// Triggers are ordinary solid pieces whose contacts are switched off before solving, which keeps them off the
/// solver's allocating sensor path and still reports their overlaps.
/// </summary>
internal sealed class ContactRecorder
{
    /// <summary>
    /// Holds a pair only while at least one of its piece contacts touches; End removes the entry
    /// when the count falls to zero.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _pairs = new(256);
    private readonly Stack<ContactPair> _pairPool = new(128);
    /// <summary>
    /// Unordered, because removal moves the last pair into the gap. Each pair's triggerIndex must
    /// match its slot here.
    /// </summary>
    private readonly List<ContactPair> _activeTriggers = new(64);
    private PhysicsEvent[] _events = new PhysicsEvent[64];
    /// <summary>
    /// Runs parallel to _events: event i owns the MaxContacts slots from i * MaxContacts, so event
    /// 2 uses slots 20 to 29. Both arrays must grow together.
    /// </summary>
    private PointRecord[] _points = new PointRecord[64 * Collision2D.MaxContacts];
    private int _eventCount;
    /// <summary>
    /// Copy of the pairs due a Stay, so that handlers cannot disturb the loop by changing
    /// _activeTriggers.
    /// </summary>
    private ContactPair[] _stayScratch = new ContactPair[64];
    private Component[] _componentScratch = new Component[16];
    private readonly Collision2D _collision = new();
    /// <summary>
    /// Counts BeginStep calls, while _epoch counts Dispatch calls. The step decides when Stay may
    /// start; the epoch tells whether a pair's stored event index still refers to the current
    /// buffer.
    /// </summary>
    private int _step;
    private int _epoch;
    internal bool trackAllocations;
    internal long callbackBytes;

    // Delegates handed to the solver, made once.
    internal readonly BeginContactDelegate begin;
    internal readonly EndContactDelegate end;
    internal readonly PreSolveDelegate preSolve;

    public ContactRecorder()
    {
        begin = OnBegin;
        end = OnEnd;
        preSolve = OnPreSolve;
        // Enough pairs for a busy fight, so the count of touching pairs can vary without allocating.
        for (int i = 0; i < 128; i++) _pairPool.Push(new ContactPair());
    }

    /// <summary>Collider pairs currently touching.</summary>
    public int PairCount => _pairs.Count;

    public bool AreTouching(Collider2D x, Collider2D y)
        => _pairs.TryGetValue(Key(x, y), out var p) && p.touching > 0;

    /// <summary>
    /// Must run before the solver steps, so that pairs beginning in that step carry its number and
    /// get their first Stay one step later.
    /// </summary>
    public void BeginStep() => _step++;

    /// <summary>
    /// Order-independent key with the lower id in the high 32 bits: ids 7 and 3 give (3 &lt;&lt;
    /// 32) | 7 either way round. Both colliders need their ids assigned first, or different pairs
    /// would share a key.
    /// </summary>
    private static long Key(Collider2D x, Collider2D y)
    {
        int lo = Math.Min(x.id, y.id), hi = Math.Max(x.id, y.id);
        return ((long)lo << 32) | (uint)hi;
    }

    // ---- solver callbacks (world locked or inside a removal: record only) ---------------------

    private bool OnBegin(Contact contact)
    {
        // With tracking on, the bytes this thread allocates inside the callback are added to
        // callbackBytes; with it off, the callback costs one extra test.
        if (!trackAllocations) return Begin(contact);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool r = Begin(contact);
        callbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return r;
    }

    private bool Begin(Contact contact)
    {
        // Fixtures not tagged with a collider still collide as usual, since true lets the contact
        // stand, but they produce no events.
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        long key = Key(ca, cb);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
            pair.key = key;
            bool aFirst = ca.id < cb.id;
            pair.a = aFirst ? ca : cb;
            pair.b = aFirst ? cb : ca;
            _pairs.Add(key, pair);
        }
        pair.touching++;
        // The solver may list the two fixtures in either order, while the pair keeps the lower id
        // as a. When flipped, fixture A belongs to pair.b, and AddPoints must reverse its
        // directions.
        bool flipped = pair.a != ca;
        if (pair.touching == 1)
        {
            // Fixed at the first touch, so the exit is reported as the same kind as the enter even
            // if isTrigger changes in between.
            pair.trigger = ca.isTrigger || cb.isTrigger;
            pair.enterStep = _step;
            if (pair.trigger)
            {
                pair.triggerIndex = _activeTriggers.Count;
                _activeTriggers.Add(pair);
            }
            int e = AddEvent(true, pair);
            pair.enterEvent = e;
            pair.enterEpoch = _epoch;
            if (!pair.trigger) AddPoints(e, contact, flipped, true);
        }
        else if (!pair.trigger && pair.enterEpoch == _epoch && pair.enterEvent >= 0)
        {
            // Another piece of the same pair began touching before delivery: more points for the same enter.
            AddPoints(pair.enterEvent, contact, flipped, false);
        }
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (!trackAllocations) { End(contact); return; }
        long before = GC.GetAllocatedBytesForCurrentThread();
        End(contact);
        callbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void End(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return;
        if (!_pairs.TryGetValue(Key(ca, cb), out var pair) || pair.touching <= 0) return;
        // Only the last piece to separate ends the pair: with two pieces touching, the first end
        // lowers the count to 1 and reports nothing.
        if (--pair.touching > 0) return;
        // The event must be added before Reset, which clears the colliders and the trigger flag
        // that AddEvent copies.
        AddEvent(false, pair);
        if (pair.triggerIndex >= 0) RemoveActiveTrigger(pair);
        _pairs.Remove(pair.key);
        pair.Reset();
        _pairPool.Push(pair);
    }

    /// <summary>
    /// The solver enables a contact again at each update, so the flag has to be cleared here on
    /// every step the trigger overlaps.
    /// </summary>
    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        // Allocation-free by construction (a flag test); counted with the solver when tracking.
        if (contact.FixtureA.Tag is Collider2D ca && contact.FixtureB.Tag is Collider2D cb && (ca.isTrigger || cb.isTrigger))
            contact.Enabled = false;
    }

    private void RemoveActiveTrigger(ContactPair pair)
    {
        // Removes in constant time by moving the last pair into the gap. With four pairs and i =
        // 1, the pair at 3 moves to 1 and its triggerIndex becomes 1; without that update its own
        // removal would later take out the wrong entry.
        int i = pair.triggerIndex, last = _activeTriggers.Count - 1;
        if (i != last)
        {
            var moved = _activeTriggers[last];
            _activeTriggers[i] = moved;
            moved.triggerIndex = i;
        }
        _activeTriggers.RemoveAt(last);
        pair.triggerIndex = -1;
    }

    private int AddEvent(bool enter, ContactPair pair)
    {
        if (_eventCount == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
            // Uses the already doubled event length: 64 events with 640 points become 128 with
            // 1280. Existing indices stay valid, but a ref taken before the resize would point
            // into the old array.
            Array.Resize(ref _points, _events.Length * Collision2D.MaxContacts);
        }
        int i = _eventCount++;
        ref var e = ref _events[i];
        e.enter = enter;
        e.trigger = pair.trigger;
        e.a = pair.a;
        e.b = pair.b;
        // The bodies are stored now because a collider that detaches clears its hostRb before the
        // event is delivered.
        e.rbA = pair.a.hostRb;
        e.rbB = pair.b.hostRb;
        // Buffer slots are reused, so the count restarts at zero to keep points from an earlier
        // event out of this one.
        e.pointCount = 0;
        e.relativeVelocityAB = Vector2.Zero;
        return i;
    }

    /// <summary>Adds the world points of <paramref name="contact"/> to event <paramref name="e"/>, in a-to-b orientation.</summary>
    private void AddPoints(int e, Contact contact, bool flipped, bool first)
    {
        ref var ev = ref _events[e];
        ref readonly var m = ref contact.Manifold;
        int n = m.PointCount;
        if (n == 0) return;
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        fa.Body.GetTransform(out AetherTransform xfA);
        fb.Body.GetTransform(out AetherTransform xfB);
        float rA = fa.Shape.Radius, rB = fb.Shape.Radius;
        Vector2 normal;
        Span<Vector2> pts = stackalloc Vector2[2];
        Span<float> seps = stackalloc float[2];
        switch (m.Type)
        {
            case ManifoldType.Circles:
            {
                // Each surface point lies one radius from its centre toward the other. With radii
                // of 0.5 and centres 0.8 apart, cA is at 0.5 and cB at 0.3, giving a point at 0.4
                // and a separation of -0.2.
                var pA = AetherTransform.Multiply(m.LocalPoint, ref xfA);
                var pB = AetherTransform.Multiply(m.Points[0].LocalPoint, ref xfB);
                // Fallback direction for centres that practically coincide, where normalizing
                // their difference would not give a usable normal.
                normal = Vector2.UnitX;
                if (Vector2.DistanceSquared(pA, pB) > 1e-12f) normal = Vector2.Normalize(pB - pA);
                var cA = pA + rA * normal;
                var cB = pB - rB * normal;
                pts[0] = 0.5f * (cA + cB);
                seps[0] = Vector2.Dot(cB - cA, normal);
                n = 1;
                break;
            }
            case ManifoldType.FaceA:
            {
                normal = Complex.Multiply(m.LocalNormal, ref xfA.q);
                var plane = AetherTransform.Multiply(m.LocalPoint, ref xfA);
                for (int i = 0; i < n; i++)
                {
                    var clip = AetherTransform.Multiply(m.Points[i].LocalPoint, ref xfB);
                    // Projects the clip point onto A's face and pushes it out by rA; cB is the
                    // same point pulled in by rB. The separation is therefore the distance to the
                    // plane minus both radii.
                    var cA = clip + (rA - Vector2.Dot(clip - plane, normal)) * normal;
                    var cB = clip - rB * normal;
                    pts[i] = 0.5f * (cA + cB);
                    seps[i] = Vector2.Dot(cB - cA, normal);
                }
                break;
            }
            default:
            {
                normal = Complex.Multiply(m.LocalNormal, ref xfB.q);
                var plane = AetherTransform.Multiply(m.LocalPoint, ref xfB);
                for (int i = 0; i < n; i++)
                {
                    var clip = AetherTransform.Multiply(m.Points[i].LocalPoint, ref xfA);
                    var cB = clip + (rB - Vector2.Dot(clip - plane, normal)) * normal;
                    var cA = clip - rA * normal;
                    pts[i] = 0.5f * (cA + cB);
                    seps[i] = Vector2.Dot(cA - cB, normal);
                }
                // The face belongs to B here, so the normal ran from B to A through the
                // calculations above; turning it makes all three cases leave the switch pointing
                // from A to B.
                normal = -normal;
                break;
            }
        }
        if (flipped) normal = -normal;
        if (first)
        {
            var va = fa.Body.GetLinearVelocityFromWorldPoint(pts[0]);
            var vb = fb.Body.GetLinearVelocityFromWorldPoint(pts[0]);
            // Velocity of pair.b minus that of pair.a, whichever order the fixtures came in. Only
            // the first contact sets it, so later pieces add points without changing it.
            ev.relativeVelocityAB = flipped ? va - vb : vb - va;
        }
        int baseIndex = e * Collision2D.MaxContacts;
        // Pieces of one pair share the event's slots; points beyond MaxContacts are dropped, as
        // they would run into the next event's range.
        for (int i = 0; i < n && ev.pointCount < Collision2D.MaxContacts; i++)
        {
            ref var p = ref _points[baseIndex + ev.pointCount++];
            p.point = pts[i];
            p.normalAB = normal;
            p.separation = seps[i];
        }
    }

    // ---- delivery (after the step; structural changes are queued meanwhile) ---------------------

    public void Dispatch()
    {
        for (int i = 0; i < _eventCount; i++)
        {
            // A copy, so the event stays intact if the buffer is resized during delivery. The loop
            // rereads _eventCount, so an event appended by then is also delivered in this pass.
            var e = _events[i];
            if (e.trigger)
            {
                DeliverTrigger(e.a.gameObject, e.enter ? TriggerCall.Enter : TriggerCall.Exit, e.b);
                DeliverTrigger(e.b.gameObject, e.enter ? TriggerCall.Enter : TriggerCall.Exit, e.a);
            }
            else
            {
                DeliverCollision(e, i, true);
                DeliverCollision(e, i, false);
            }
        }
        Array.Clear(_events, 0, _eventCount);
        _eventCount = 0;
        // Makes the enterEvent indices held by pairs stale, so a piece that begins touching later
        // cannot write its points into an unrelated event.
        _epoch++;

        int n = 0;
        if (_stayScratch.Length < _activeTriggers.Count) _stayScratch = new ContactPair[_activeTriggers.Count * 2];
        for (int i = 0; i < _activeTriggers.Count; i++)
        {
            var p = _activeTriggers[i];
            // A pair that began in step 5 gets only Enter after step 5 and its first Stay after
            // step 6.
            if (p.enterStep < _step) _stayScratch[n++] = p;
        }
        for (int i = 0; i < n; i++)
        {
            var p = _stayScratch[i];
            // Held in locals because a handler may end the pair, and Reset would null its fields
            // before the second delivery. The check below skips pairs that were already reset.
            var a = p.a;
            var b = p.b;
            _stayScratch[i] = null!;
            if (a == null || b == null) continue;
            DeliverTrigger(a.gameObject, TriggerCall.Stay, b);
            DeliverTrigger(b.gameObject, TriggerCall.Stay, a);
        }
    }

    private enum TriggerCall { Enter, Stay, Exit }

    private void DeliverTrigger(GameObject target, TriggerCall call, Collider2D other)
    {
        int n = Snapshot(target);
        for (int i = 0; i < n; i++)
        {
            var c = _componentScratch[i];
            _componentScratch[i] = null!;
            // Checked just before each call, since an earlier handler in this loop may have
            // disabled or removed the component.
            if (!c.isLive || c.removed) continue;
            // Caught per component, so one handler that throws does not keep the others from being
            // called.
            try
            {
                switch (call)
                {
                    case TriggerCall.Enter: c.OnTriggerEnter2D(other); break;
                    case TriggerCall.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { Lifecycle.Report(c, ex); }
        }
    }

    private void DeliverCollision(in PhysicsEvent e, int eventIndex, bool toA)
    {
        var self = toA ? e.a : e.b;
        var other = toA ? e.b : e.a;
        var selfRb = toA ? e.rbA : e.rbB;
        var col = _collision;
        col.collider = other;
        col.otherCollider = self;
        col.rigidbody = toA ? e.rbB : e.rbA;
        col.otherRigidbody = selfRb;
        // Each side sees the other's velocity minus its own. If a moves right at 5 into a resting
        // b, the stored value is -5: a receives -5 and b receives +5.
        col.relativeVelocity = toA ? e.relativeVelocityAB : -e.relativeVelocityAB;
        col.contactCount = e.enter ? e.pointCount : 0;
        int baseIndex = eventIndex * Collision2D.MaxContacts;
        for (int k = 0; k < col.contactCount; k++)
        {
            ref readonly var p = ref _points[baseIndex + k];
            col.points[k] = new ContactPoint2D
            {
                point = p.point,
                normal = toA ? -p.normalAB : p.normalAB,
                separation = p.separation,
                relativeVelocity = col.relativeVelocity,
                collider = other,
                otherCollider = self,
            };
        }
        SendCollision(self.gameObject, e.enter, col);
        // A collider on a child object also reports to the object carrying its body; the
        // comparison avoids calling the same components twice when both are one object. Trigger
        // events go to the collider's own object only.
        if (selfRb != null && selfRb.gameObject != self.gameObject) SendCollision(selfRb.gameObject, e.enter, col);
    }

    private void SendCollision(GameObject target, bool enter, Collision2D col)
    {
        int n = Snapshot(target);
        for (int i = 0; i < n; i++)
        {
            var c = _componentScratch[i];
            _componentScratch[i] = null!;
            if (!c.isLive || c.removed) continue;
            try
            {
                if (enter) c.OnCollisionEnter2D(col);
                else c.OnCollisionExit2D(col);
            }
            catch (Exception ex) { Lifecycle.Report(c, ex); }
        }
    }

    /// <summary>Copies the object's components so handlers may add or remove components while they run.</summary>
    private int Snapshot(GameObject target)
    {
        // Events wait until after the step, so the object may have been destroyed or deactivated
        // meanwhile; it then gets no callbacks, exits included.
        if (target.destroyed || !target.live) return 0;
        var list = target.components;
        int n = list.Count;
        if (_componentScratch.Length < n) _componentScratch = new Component[Math.Max(n, _componentScratch.Length * 2)];
        for (int i = 0; i < n; i++) _componentScratch[i] = list[i];
        return n;
    }
}
