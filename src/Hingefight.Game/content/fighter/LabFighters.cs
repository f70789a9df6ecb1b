using Hingefight.Game.Fighter;

namespace Hingefight.Game.Content.Fighter;

/// <summary>The fighters the lab placed.</summary>
public sealed class LabFighters
{
    public PlayerController? fighter1;
    public PlayerController? fighter2;
}
