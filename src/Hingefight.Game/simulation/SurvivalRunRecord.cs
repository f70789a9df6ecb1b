namespace Hingefight.Game.Simulation;

/// <summary>One survival run played headless: seconds survived (as the result panel counts them), kills, score,
/// the most fighters that stood on the arena at once, and whether fighter 1 fell (else the time limit ended it).</summary>
public sealed record SurvivalRunRecord(int number, int secondsSurvived, int kills, int score, int mostFighters, bool died);
