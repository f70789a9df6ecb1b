using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Hingefight.Platform.Physics;

/// <summary>
/// Continuous collision for bodies set to <see cref="CollisionDetectionMode2D.Continuous"/> (blades, shots), in place
/// of the solver's own time-of-impact pass (which builds the shapes' distance proxies anew for every calculation and
/// re-solves a sub-step for every impact). After the solver's step, each such body is swept from its pose before the
/// step to its pose after it against the shapes it has contacts with (the broad phase pairs shapes whose boxes over
/// the whole step's motion overlap) and does not touch yet, the other body swept over its own motion. The earliest
/// impact puts the continuous body back where it then was, carried along by the other body's centre for the rest
/// of the step, its velocity kept: the two end the step touching, and the next step's contact reports the hit and
/// pushes them apart. Shapes it touches already (a blade resting on the floor, pressed against a limb) are the
/// solver's contacts to hold, as are moving bodies it touches through another of their shapes.
/// Distance proxies are built once per shape and kept (see <see cref="Collider2D"/>), so a step sweeps without
/// allocating.
/// </summary>
internal sealed class ContinuousSweep
{
    private readonly List<Rigidbody2D> _swept = new(16);
    private readonly List<Body> _touching = new(64); // a blade in a pile-up touches dozens
    private readonly TOIInput _input = new();
    private int _step;

    /// <summary>Shape pairs swept in the latest step.</summary>
    public int PairCount { get; private set; }

    /// <summary>Impacts found in the latest step (bodies moved back to them).</summary>
    public int ImpactCount { get; private set; }

    /// <summary>Notes every body's pose before the solver moves it, and which bodies are continuous.</summary>
    public void BeforeStep(List<Rigidbody2D> bodies)
    {
        _swept.Clear();
        _step++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null || !b.Enabled || b.BodyType == BodyType.Static) continue;
            rb.sweepStep = _step;
            rb.sweepStartCenter = b.WorldCenter;
            rb.sweepStartAngle = b.Rotation;
            if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous && b.BodyType == BodyType.Dynamic) _swept.Add(rb);
        }
    }

    /// <summary>
    /// When set, bytes the solver allocates inside its time-of-impact function (its per-thread buffers, on a thread's
    /// first call) and while a body is moved back (it pairs the moved shapes anew at once) add up in
    /// <see cref="solverBytes"/>: they are the solver's own, like those inside its step.
    /// </summary>
    public bool trackSolverAllocations;
    public long solverBytes;

    /// <summary>Sweeps each continuous body over the step just taken and moves it back to its earliest impact.</summary>
    public void AfterStep()
    {
        int pairs = 0, impacts = 0, culled = 0;
        var input = _input;
        for (int i = 0; i < _swept.Count; i++)
        {
            var rb = _swept[i];
            var b = rb.body;
            if (b == null || !b.Enabled || b.BodyType != BodyType.Dynamic || b.ContactList == null) continue;
            var mine = SweepOf(rb, b);
            // Moving bodies it touches already are held apart by the solver's contacts of the two.
            _touching.Clear();
            for (var edge = b.ContactList; edge != null; edge = edge.Next)
                if (edge.Contact.IsTouching && edge.Contact.Enabled && edge.Other.BodyType != BodyType.Static) _touching.Add(edge.Other);
            float earliest = 1f;
            Body? hit = null;
            Sweep hitSweep = default;
            for (var edge = b.ContactList; edge != null; edge = edge.Next)
            {
                var c = edge.Contact;
                if (!c.Enabled) continue;
                var fa = c.FixtureA;
                var fb = c.FixtureB;
                if (fa.IsSensor || fb.IsSensor || IsTrigger(fa) || IsTrigger(fb)) continue; // triggers stop nothing
                bool mineIsA = fa.Body == b;
                var other = mineIsA ? fb.Body : fa.Body;
                if (c.IsTouching || _touching.Contains(other)) continue;
                var theirs = SweepOf(other.Tag as Rigidbody2D, other);
                var myFixture = mineIsA ? fa : fb;
                var theirFixture = mineIsA ? fb : fa;
                if (!SweptBoxesMeet(myFixture, mineIsA ? c.ChildIndexA : c.ChildIndexB, ref mine,
                        theirFixture, mineIsA ? c.ChildIndexB : c.ChildIndexA, ref theirs))
                {
                    culled++;
                    continue;
                }
                input.ProxyA = mineIsA ? Collider2D.DistanceProxyOf(fa, c.ChildIndexA) : Collider2D.DistanceProxyOf(fb, c.ChildIndexB);
                input.ProxyB = mineIsA ? Collider2D.DistanceProxyOf(fb, c.ChildIndexB) : Collider2D.DistanceProxyOf(fa, c.ChildIndexA);
                input.SweepA = mine;
                input.SweepB = theirs;
                input.TMax = earliest;
                long before = trackSolverAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
                TimeOfImpact.CalculateTimeOfImpact(out TOIOutput output, ref input);
                if (trackSolverAllocations) solverBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                pairs++;
                if (output.State != TOIOutputState.Touching || output.T >= earliest) continue;
                earliest = output.T;
                hit = other;
                hitSweep = input.SweepB;
            }
            if (hit == null) continue;
            impacts++;
            long moving = trackSolverAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
            CarryAlong(b, ref mine, ref hitSweep, earliest);
            if (trackSolverAllocations) solverBytes += GC.GetAllocatedBytesForCurrentThread() - moving;
        }
        PairCount = pairs;
        ImpactCount = impacts;
        CulledCount = culled;
    }

    /// <summary>Contacts left out in the latest step because the two shapes' swept boxes stay apart.</summary>
    public int CulledCount { get; private set; }

    /// <summary>
    /// Whether the boxes the two shapes sweep over the step overlap (a cheap test before the time of impact): each
    /// box covers the shape at the start and the end of the step, widened by how far a turn can carry a point of it
    /// off the straight path between the two (at most half the turn times its reach from the centre of mass).
    /// </summary>
    private static bool SweptBoxesMeet(Fixture fa, int childA, ref Sweep a, Fixture fb, int childB, ref Sweep b)
    {
        SweptBox(fa, childA, ref a, out AABB boxA);
        SweptBox(fb, childB, ref b, out AABB boxB);
        return AABB.TestOverlap(ref boxA, ref boxB);
    }

    private static void SweptBox(Fixture f, int child, ref Sweep s, out AABB box)
    {
        s.GetTransform(out AetherTransform start, 0f);
        s.GetTransform(out AetherTransform end, 1f);
        f.Shape.ComputeAABB(out box, ref end, child);
        float turn = MathF.Abs(s.A - s.A0);
        float widen = TouchMargin;
        if (turn > 0f)
        {
            float x = MathF.Max(MathF.Abs(box.UpperBound.X - s.C.X), MathF.Abs(box.LowerBound.X - s.C.X));
            float y = MathF.Max(MathF.Abs(box.UpperBound.Y - s.C.Y), MathF.Abs(box.LowerBound.Y - s.C.Y));
            widen += MathF.Sqrt(x * x + y * y) * MathF.Min(2f, 0.5f * turn); // the farthest corner's reach
        }
        if (s.C0 != s.C || turn > 0f)
        {
            f.Shape.ComputeAABB(out AABB first, ref start, child);
            box.Combine(ref first);
        }
        var w = new Vector2(widen);
        box.LowerBound -= w;
        box.UpperBound += w;
    }

    /// <summary>Slack around swept boxes: more than the distance at which the solver counts shapes as touching.</summary>
    private const float TouchMargin = 0.05f;

    /// <summary>
    /// Puts <paramref name="b"/> where it was at fraction <paramref name="t"/> of the step, carried by the other
    /// body's centre over the rest of the step (its turn is left out: a fast-spinning part would swing whatever
    /// rides on it far round). Velocity kept.
    /// </summary>
    private static void CarryAlong(Body b, ref Sweep mine, ref Sweep otherSweep, float t)
    {
        mine.GetTransform(out AetherTransform at, t);
        var carried = otherSweep.C - (otherSweep.C0 + t * (otherSweep.C - otherSweep.C0));
        b.SetTransform(at.p + carried, mine.A0 + t * (mine.A - mine.A0));
    }

    /// <summary>A body's motion over the step just taken: from the pose noted before it, or standing still.</summary>
    private Sweep SweepOf(Rigidbody2D? rb, Body b)
    {
        bool moved = rb != null && rb.body == b && rb.sweepStep == _step;
        return new Sweep
        {
            LocalCenter = b.LocalCenter,
            C0 = moved ? rb!.sweepStartCenter : b.WorldCenter,
            C = b.WorldCenter,
            A0 = moved ? rb!.sweepStartAngle : b.Rotation,
            A = b.Rotation,
            Alpha0 = 0f,
        };
    }

    private static bool IsTrigger(Fixture f) => f.Tag is Collider2D c && c.isTrigger;
}
