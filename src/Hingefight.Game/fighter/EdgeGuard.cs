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

    public PlayerController? fighter;
    public PlayerDirection? steering;
    public Rigidbody2D? torso;

    private const int GroundMask = 1 << Layers.Ground;

    protected override void LateUpdate()
    {
        var pc = fighter;
        var s = steering;
        var t = torso;
        if (pc == null || s == null || t == null || pc.isPlayer || pc.heathPoint <= 0f) return;
        var at = t.position;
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
        bool leaping = s.moveDir == leap;
        bool canLeap = s.canJump && (s.numberJump == 0 || leaping);
        if (canLeap && EnemySide(at) == dir)
        {
            if (!GroundUnder(at.X + dir * LookAhead, at.Y) || !GroundUnder(at.X + dir * LeapAhead, at.Y))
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

    private bool GroundUnder(float x, float y) =>
        Engine.Physics.Raycast(new Vector2(x, y + ProbeRise), new Vector2(0f, -1f), GroundProbe + ProbeRise, GroundMask);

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
