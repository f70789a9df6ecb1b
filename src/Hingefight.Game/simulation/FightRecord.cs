namespace Hingefight.Game.Simulation;

/// <summary>
/// One simulated fight: its number (from 1), its length in game seconds and the winner as announced ("" when the
/// time cap called it off); the arena it was played on, and the seconds its fighters spent pressed against walls,
/// steps or slabs above (summed over the fighters).
/// </summary>
public sealed record FightRecord(int number, float gameSeconds, string winner)
{
    public bool decided => winner.Length > 0;

    public int arena { get; init; } = -1;

    public float wallSeconds { get; init; }
}
