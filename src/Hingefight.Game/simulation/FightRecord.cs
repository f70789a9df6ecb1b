namespace Hingefight.Game.Simulation;

/// <summary>
/// One simulated fight: its number (from 1), its length in game seconds, the winner as announced ("" when the
/// time cap called it off), the index of the arena it was played on (−1 if none showed), and the seconds its
/// fighters spent pressed against walls, steps or slabs above (summed over the fighters).
/// </summary>
public sealed record FightRecord(int number, float gameSeconds, string winner)
{
    public int arena { get; init; } = -1;

    public bool decided => winner.Length > 0;

    public float wallSeconds { get; init; }
}
