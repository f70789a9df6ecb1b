using Microsoft.Xna.Framework;

namespace Hingefight.Bench.Arena;

/// <summary>
/// What keeps the benchmark fighters busy, the same for the engine and the bare solver: a balance torque on the
/// torso (so they stand and never fall asleep), a sideways push that swaps every 0.8 s (so they walk into their
/// neighbours) and an upward swing of the hand every second. Angles in radians, forces in solver units.
/// </summary>
internal static class RagdollDrive
{
    public const float BalanceStiffness = 400f;
    public const float BalanceDamping = 40f;
    public const float Push = 60f;
    public const float Swing = 6f;

    /// <summary>Balance torque for a torso at <paramref name="angle"/> turning at <paramref name="spin"/>.</summary>
    public static float BalanceTorque(float angle, float spin) => -(BalanceStiffness * angle + BalanceDamping * spin);

    /// <summary>The sideways push on fighter <paramref name="fighter"/> at fixed step <paramref name="step"/>.</summary>
    public static Vector2 PushAt(int fighter, int step) => new(((step + fighter * 7) % 80 < 40 ? 1f : -1f) * Push, 0f);

    /// <summary>Whether the hand of fighter <paramref name="fighter"/> swings at step <paramref name="step"/>.</summary>
    public static bool SwingsAt(int fighter, int step) => (step + fighter * 3) % 50 == 0;

    public static Vector2 SwingImpulse => new(0f, Swing);
}
