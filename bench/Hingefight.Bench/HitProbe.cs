using Hingefight.Game.Simulation;

namespace Hingefight.Bench;

/// <summary>
/// `--hits [FIRST_SEED]`: how often blows land, for comparing the fight's feel between builds: 24 computer fights per
/// mode (seeds FIRST_SEED on, arenas in turn), 40 s each with health too deep to end them, counting every change
/// of health downward. Samples of 24 fights differ by about ±5 % between seed sets.
/// </summary>
internal static class HitProbe
{
    public static void Run(TextWriter o, SimulationMode mode, int firstSeed)
    {
        const int Fights = 24, Seconds = 40;
        int hits = 0;
        for (int seed = firstSeed; seed < firstSeed + Fights; seed++)
        {
            using var fight = new ComputerFight(mode, seed: seed) { arena = (seed - 1) % 13 };
            fight.StartRun();
            fight.PastCountdown();
            fight.Endless();
            foreach (var pc in fight.engine.FindObjectsOfType<Hingefight.Game.Fighter.PlayerController>())
            {
                pc.heathPoint = 1e6f; // endless still, but a blow shows in it
                pc.HealthChanged += (_, change) => { if (change < 0f) hits++; };
            }
            for (int i = 0; i < 60 * Seconds; i++) fight.Frame(1f / 60f);
        }
        o.WriteLine($"{mode}: {hits} damaging hits in {Fights} fights of {Seconds} s (seeds {firstSeed}-{firstSeed + Fights - 1}): {hits * 60.0 / (Fights * Seconds):0.0} a minute");
    }
}
