namespace Hingefight.Game.Simulation;

/// <summary>One simulated fight: its number (from 1), its length in game seconds and the winner as announced ("" when called off).</summary>
public sealed record FightRecord(int number, float gameSeconds, string winner)
{
    public bool decided => winner.Length > 0;
}
