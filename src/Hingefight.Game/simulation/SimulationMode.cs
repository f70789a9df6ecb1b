namespace Hingefight.Game.Simulation;

/// <summary>Which run the match runner plays.</summary>
public enum SimulationMode
{
    OnePlayer,
    TwoPlayer,
    Survival,
}
