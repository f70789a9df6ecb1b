using Microsoft.Xna.Framework;
using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Fighter;

/// <summary>
/// Keeps a computer-steered fighter out of pits: after the frame's steering has chosen <see cref="PlayerDirection.moveDir"/>,
/// a walk toward an edge with no ground beyond it turns back, or leaps up and across when the enemy waits on the far
/// side; a fighter over a gap heads up and out toward the enemy's side if ground lies that way, else toward the
/// nearer ground. Knock-backs can still throw it in. Players steer themselves and are never corrected. Ground is
/// whatever solid lies on the ground layer within <see cref="GroundProbe"/> under the probe.
/// It also frees a fighter pressed against a wall, a step or a slab's edge at head height, or pushing up under a slab: after
/// <see cref="StuckSeconds"/> of pushing without getting anywhere it leaps the wall when there is room above it,
/// else walks back from it, and from under a slab it walks out toward the enemy's side (the other way when that is
/// walled).
/// </summary>
public sealed class EdgeGuard : Component
{
    /// <summary>How far ahead of the torso the ground is looked for, units.</summary>
    public const float LookAhead = 3f;

    /// <summary>
    /// How far ahead a gap is seen when the enemy waits beyond it: a leap holds the stick up, and the first jump comes
    /// after a second's hold, so the run-up starts about a second's travel before the edge.
    /// </summary>
    public const float LeapAhead = 9f;

    /// <summary>
    /// How far above the torso a probe starts, so a step up to a higher floor (the rooftops, the terrace, the mesa)
    /// counts as ground ahead rather than as a gap.
    /// </summary>
    public const float ProbeRise = 3f;

    /// <summary>How far down a probe looks for ground: past the floor under the highest platform, not into a pit.</summary>
    public const float GroundProbe = 32f;

    /// <summary>Spacing and number of the probes that look for the nearer side of a gap.</summary>
    public const float EscapeStep = 2f;
    public const int EscapeProbes = 12;

    /// <summary>Rise of the way out of a gap per unit across (above the stick's jump threshold, so it also jumps).</summary>
    public const float EscapeRise = 1.2f;

    /// <summary>Seconds of pushing against a wall, and up under a slab, without getting anywhere before the way out is taken.</summary>
    public const float StuckSeconds = 1f, RoofSeconds = 0.3f;

    /// <summary>How far from the torso's centre a wall in the way of the steering is felt (at the torso and at the knees).</summary>
    public const float WallProbe = 2.2f;

    /// <summary>Height below the torso's centre of the lower wall probe: a step too low for the torso still stops the legs.</summary>
    public const float KneeDrop = 3f;

    /// <summary>Height above the torso's centre of the head's wall probe: a slab low enough to catch the head is a wall too.</summary>
    public const float HeadRise = 2.4f;

    /// <summary>How far above the torso a slab over the head is felt.</summary>
    public const float HeadProbe = 3.6f;

    /// <summary>
    /// How far ahead a wall is seen when the enemy waits beyond it: as with a gap, the run-up's hold starts about a
    /// second's travel before the wall, so the first jump comes at its foot.
    /// </summary>
    public const float WallSight = 11f;

    /// <summary>Height above the torso that must be clear beyond a wall for a leap over it.</summary>
    public const float LeapClearance = 6f;

    /// <summary>How far past a wall's face the clearance for a leap must reach.</summary>
    public const float LeapOver = 3f;

    /// <summary>Speed along the push, units per second, below which the fighter counts as not getting anywhere.</summary>
    public const float StillSpeed = 2.5f;

    /// <summary>Seconds a way out is held: a leap needs two one-second holds, a walk away gets clear in less.</summary>
    public const float LeapSeconds = 2.4f, WalkAwaySeconds = 1.6f;

    public PlayerController? fighter;
    public PlayerDirection? steering;
    public Rigidbody2D? torso;

    /// <summary>True in a frame the steering pushes into a wall, a step or a slab above without getting anywhere.</summary>
    public bool pressed { get; private set; }

    /// <summary>Seconds spent pressed in a row, and in all (the match runner reports the sum).</summary>
    public float pressedFor, pressedSeconds;

    private float _sinceLeap = float.PositiveInfinity;
    private Vector2 _lastAt;
    private bool _hasLast;

    /// <summary>The way out being held, and for how many more seconds.</summary>
    public Vector2 escapeDir;
    public float escapeLeft;

    private const int GroundMask = 1 << Layers.Ground;

    protected override void LateUpdate()
    {
        var pc = fighter;
        var s = steering;
        var t = torso;
        if (pc == null || s == null || t == null || pc.isPlayer || pc.heathPoint <= 0f) return;
        _probeCount = 0;
        Steer(pc, s, t);
        _lastOut = s.moveDir;
    }

    // What the guard left the steering with last frame: the steering's own turn, once a second, must not cut a
    // run-up short (the jump comes only after a whole second's hold).
    private Vector2 _lastOut;

    private void Steer(PlayerController pc, PlayerDirection s, Rigidbody2D t)
    {
        var at = t.position;
        float dt = Time.deltaTime;
        if (escapeLeft > 0f)
        {
            escapeLeft -= dt;
            s.moveDir = escapeDir;
        }
        // The home screen's demo pair fights in a box of its own under a low ceiling: walls are left to it.
        if (!pc.isDemo)
        {
            Sidestep(s, at);
            Unstick(s, t, at, dt);
        }
        if (!GroundUnder(at.X, at.Y))
        {
            // Over a gap, at any height: keep going for the far side even when the steering's next turn would
            // wander back over the pit in mid-leap.
            float side = EnemySide(at);
            if (side == 0f || !GroundToward(at, side)) side = NearerGroundSide(at);
            if (side != 0f) s.moveDir = Leap(side);
            return;
        }
        float dx = s.moveDir.X;
        if (dx == 0f) return;
        float dir = MathF.Sign(dx);
        // A leap needs both jumps still to come (or is already under way): with the jumps spent the fighter would
        // only drop into the gap, so it turns back like any other walk at an edge.
        var leap = Leap(dir);
        bool leaping = s.moveDir == leap || _lastOut == leap;
        bool canLeap = s.canJump && (s.numberJump == 0 || leaping);
        if (canLeap && EnemySide(at) == dir)
        {
            if (!GroundUnder(at.X + dir * LookAhead, at.Y) || !GroundUnder(at.X + dir * LeapAhead, at.Y) || LeapableWallAhead(at, dir))
            {
                // A new run-up starts its jump timing afresh, so the first jump comes at the edge, not at once.
                if (!leaping) s.deltaTimeJump = 0f;
                s.moveDir = leap;
            }
        }
        else if (!GroundUnder(at.X + dir * LookAhead, at.Y))
        {
            s.moveDir = new Vector2(-dx, s.moveDir.Y);
        }
    }

    /// <summary>
    /// Pushes that cannot get anywhere are turned before they start: up under a slab that the head already touches
    /// becomes a walk out from under it (toward the push's side, else the enemy's, else away from a wall), and a walk
    /// into a wall too tall to leap turns back.
    /// </summary>
    private void Sidestep(PlayerDirection s, Vector2 at)
    {
        var push = s.moveDir;
        if (push.Y > 0.3f && Solid(at, new Vector2(0f, 1f), HeadProbe))
        {
            float side = MathF.Abs(push.X) > 0.2f ? MathF.Sign(push.X) : EnemySide(at);
            if (side == 0f) side = 1f;
            if (WallAhead(at, side)) side = -side;
            s.moveDir = new Vector2(side, 0f);
            return;
        }
        if (MathF.Abs(push.X) > 0.3f)
        {
            float side = MathF.Sign(push.X);
            if (WallAhead(at, side) && !RoomToLeap(at, side)) s.moveDir = new Vector2(-side, 0f);
        }
    }

    /// <summary>Measures the push against a solid and, once it has lasted <see cref="StuckSeconds"/>, starts the way out.</summary>
    private void Unstick(PlayerDirection s, Rigidbody2D t, Vector2 at, float dt)
    {
        pressed = false;
        _sinceLeap += dt;
        var push = s.moveDir;
        // A frozen body (stunned, the countdown) is held, not stuck.
        if (push == Vector2.Zero || dt <= 0f || t.bodyType == RigidbodyType2D.Static) { pressedFor = 0f; _hasLast = false; return; }
        // Headway from the torso's own travel: the steering drags it, and the drag is not always in its velocity.
        var v = _hasLast ? (at - _lastAt) / dt : t.velocity;
        _lastAt = at;
        _hasLast = true;
        float side = MathF.Abs(push.X) > 0.3f ? MathF.Sign(push.X) : 0f;
        // Against a wall: no headway and not rising (a fighter going up along a wall is on its way over it).
        bool wall = side != 0f && MathF.Abs(v.X) < StillSpeed && v.Y < StillSpeed && WallAhead(at, side);
        // Under a slab: pushing up with nothing moving it (a walk along beneath a platform is no press).
        bool roof = push.Y > 0.3f && v.LengthSquared() < StillSpeed * StillSpeed && Solid(at, new Vector2(0f, 1f), HeadProbe);
        if (!wall && !roof) { pressedFor = 0f; return; }
        pressed = true;
        pressedFor += dt;
        pressedSeconds += dt;
        // Pushing up under a slab or into a wall too tall to leap never gets anywhere, so the way out comes sooner
        // than from a wall that the push (a run-up) may still be about to leap.
        if (pressedFor < RoofSeconds || escapeLeft > 0f) return;
        bool leapable = wall && RoomToLeap(at, side) && _sinceLeap > LeapSeconds + StuckSeconds * 2f;
        if (leapable && pressedFor < StuckSeconds) return;
        pressedFor = 0f;
        if (leapable)
        {
            // (A leap that left the fighter caught on the same edge is not tried again at once: it walks away.)
            _sinceLeap = 0f;
            // Room above the wall: leap it (the hold starts its jump timing afresh), pushing only lightly into the
            // wall so it does not pin the body there by friction.
            escapeDir = new Vector2(side * ClimbLean.X, ClimbLean.Y);
            escapeLeft = LeapSeconds;
            s.deltaTimeJump = 0f;
        }
        else if (wall) Away(new Vector2(-side, 0f));
        else
        {
            // Under a slab: out toward the enemy's side, or the other way when that way is walled too.
            float out1 = EnemySide(at);
            if (out1 == 0f) out1 = side != 0f ? side : 1f;
            Away(new Vector2(WallAhead(at, out1) ? -out1 : out1, 0f));
        }
        s.moveDir = escapeDir;
    }

    private void Away(Vector2 dir)
    {
        escapeDir = dir;
        escapeLeft = WalkAwaySeconds;
    }

    /// <summary>A step within <see cref="WallSight"/> toward <paramref name="side"/> with room above it for a leap.</summary>
    private bool LeapableWallAhead(Vector2 at, float side)
    {
        // Only a step rising from the ground the fighter stands on (felt at the knees); a ledge at head height is
        // walked under, not leapt at.
        var hit = Engine.Physics.Raycast(at - new Vector2(0f, KneeDrop), new Vector2(side, 0f), WallSight, GroundMask);
        return hit && RoomToLeap(at, side, hit.distance);
    }

    /// <summary>
    /// Room for a leap over a wall <paramref name="wallAt"/> away: clear overhead, and clear at
    /// <see cref="LeapClearance"/> above the torso from here to a little past the wall's face.
    /// </summary>
    private bool RoomToLeap(Vector2 at, float side, float wallAt = WallProbe) =>
        !Solid(at + new Vector2(0f, LeapClearance), new Vector2(side, 0f), wallAt + LeapOver) && !Solid(at, new Vector2(0f, 1f), LeapClearance);

    private bool WallAhead(Vector2 at, float side)
    {
        var dir = new Vector2(side, 0f);
        return Solid(at, dir, WallProbe) || Solid(at - new Vector2(0f, KneeDrop), dir, WallProbe) || Solid(at + new Vector2(0f, HeadRise), dir, WallProbe);
    }

    private bool Solid(Vector2 from, Vector2 dir, float length)
    {
        for (int i = 0; i < _probeCount; i++)
        {
            ref var p = ref _probes[i];
            if (p.from == from && p.dir == dir && p.length == length) return p.solid;
        }
        bool solid = Engine.Physics.Raycast(from, dir, length, GroundMask);
        if (_probeCount == _probes.Length) Array.Resize(ref _probes, _probes.Length * 2);
        _probes[_probeCount++] = new Probe(from, dir, length, solid);
        return solid;
    }

    // The probes of this fighter's current guard pass: nothing moves while it runs, so a probe asked again (the
    // walls ahead are felt both to sidestep and to tell a press, the ground beside a gap both for the enemy's side and
    // for the nearer one) gives the answer it gave, without casting the ray again.
    private readonly record struct Probe(Vector2 from, Vector2 dir, float length, bool solid);
    private Probe[] _probes = new Probe[64];
    private int _probeCount;

    private static readonly Vector2 ClimbLean = Vector2.Normalize(new Vector2(0.3f, 1f));

    private static readonly Vector2 LeapRight = Vector2.Normalize(new Vector2(1f, EscapeRise));

    private static Vector2 Leap(float side) => side > 0f ? LeapRight : new Vector2(-LeapRight.X, LeapRight.Y);

    /// <summary>−1 or +1 toward the enemy's torso, 0 without one.</summary>
    private float EnemySide(Vector2 at)
    {
        var e = steering?.enemy?.corpRigid;
        return e == null ? 0f : MathF.Sign(e.position.X - at.X);
    }

    private bool GroundToward(Vector2 at, float side)
    {
        for (int k = 1; k <= EscapeProbes; k++)
            if (GroundUnder(at.X + side * k * EscapeStep, at.Y)) return true;
        return false;
    }

    private bool GroundUnder(float x, float y) => Solid(new Vector2(x, y + ProbeRise), new Vector2(0f, -1f), GroundProbe + ProbeRise);

    /// <summary>−1 or +1 toward the nearer ground beside a gap, 0 when none is in reach.</summary>
    private float NearerGroundSide(Vector2 at)
    {
        for (int k = 1; k <= EscapeProbes; k++)
        {
            float d = k * EscapeStep;
            if (GroundUnder(at.X - d, at.Y)) return -1f;
            if (GroundUnder(at.X + d, at.Y)) return 1f;
        }
        return 0f;
    }
}
