using Hingefight.Platform;

namespace Hingefight.Game.Fighter;

/// <summary>Keeps one body part upright by turning it back in proportion to its tilt.</summary>
public sealed class Equilibre : Component
{
    /// <summary>Turn rate for the next step, degrees per second.</summary>
    public float revSpeed = 50f;

    /// <summary>Balancing is suspended while 1 or more.</summary>
    public float stun;

    /// <summary>sin(tilt ÷ 2) from the last step.</summary>
    public float rot;
}
