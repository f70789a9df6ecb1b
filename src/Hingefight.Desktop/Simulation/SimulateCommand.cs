using System.CommandLine;
using System.CommandLine.Parsing;
using Hingefight.Game.Simulation;

namespace Hingefight.Desktop.Simulation;

/// <summary>
/// `hingefight simulate`: computer-against-computer fights with no window and no drawing, as fast as the processor
/// allows; prints each fight and then the run's speed, frame costs and allocations.
/// </summary>
public static class SimulateCommand
{
    public const string Name = "simulate";

    public static Command Create()
    {
        var mode = new Option<string>("--mode")
        {
            Description = "Run to play: one-player (against the boss), two-player or survival.",
            HelpName = "MODE",
            DefaultValueFactory = _ => "one-player",
        };
        mode.AcceptOnlyFromAmong("one-player", "two-player", "survival");
        var fights = Whole("--fights", "Fights to play.", 1, 1);
        var seed = Whole("--seed", "Seed of the run's random numbers (same seed, same fights).", 1, int.MinValue);
        var fighters = Whole("--fighters", "Fighters on the arena: the fight's two, plus computer extras above 2.", 2, 2);
        var maxSeconds = Whole("--max-seconds", "Game seconds after which an undecided fight is called off.", 180, 1);
        var jobs = Whole("--jobs", "Fights played at once, one a core (default: every core). Fight n is seeded with seed + n - 1.", Environment.ProcessorCount, 1);

        var command = new Command(Name, "Play computer-against-computer fights headless and report the simulation speed.");
        command.Add(mode);
        command.Add(fights);
        command.Add(seed);
        command.Add(fighters);
        command.Add(maxSeconds);
        command.Add(jobs);
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            var options = new SimulationOptions
            {
                mode = result.GetValue(mode) switch
                {
                    "two-player" => SimulationMode.TwoPlayer,
                    "survival" => SimulationMode.Survival,
                    _ => SimulationMode.OnePlayer,
                },
                fights = result.GetValue(fights),
                seed = result.GetValue(seed),
                fighters = result.GetValue(fighters),
                maxFightSeconds = result.GetValue(maxSeconds),
            };
            return Run(options, result.GetValue(jobs), output, error);
        });
        return command;
    }

    /// <summary>
    /// Plays the fights on <paramref name="jobs"/> cores, each fight a run of its own seed (see
    /// <see cref="ParallelMatchRunner"/>), and prints each as it ends; exit code 0, or 2 for a run that cannot be played.
    /// </summary>
    public static int Run(SimulationOptions options, int jobs, TextWriter output, TextWriter error)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        SimulationReport report;
        try
        {
            report = ParallelMatchRunner.Run(options, jobs, (f, seed) => output.WriteLine(string.Format(c,
                "fight {0}: {1:0.00} game seconds, winner: {2} (seed {3})",
                f.number, f.gameSeconds, f.decided ? f.winner : "none (time limit)", seed)));
        }
        catch (NotSupportedException ex)
        {
            error.WriteLine($"hingefight simulate: {ex.Message}");
            return HostCommandLine.UsageError;
        }
        report.WriteSummary(output);
        return 0;
    }

    /// <summary>Runs the fights one after another as one run of the game (the next fight loads as in play); exit code 0, or 2.</summary>
    public static int Run(SimulationOptions options, TextWriter output, TextWriter error)
    {
        MatchSimulator simulator;
        try { simulator = new MatchSimulator(options); }
        catch (NotSupportedException ex)
        {
            error.WriteLine($"hingefight simulate: {ex.Message}");
            return HostCommandLine.UsageError;
        }
        using (simulator)
        {
            var c = System.Globalization.CultureInfo.InvariantCulture;
            var report = simulator.Run(f => output.WriteLine(string.Format(c, "fight {0}: {1:0.00} game seconds, winner: {2}",
                f.number, f.gameSeconds, f.decided ? f.winner : "none (time limit)")));
            report.WriteSummary(output);
        }
        return 0;
    }

    private static Option<int> Whole(string name, string description, int fallback, int min)
    {
        var o = new Option<int>(name)
        {
            Description = description,
            HelpName = "N",
            DefaultValueFactory = _ => fallback,
        };
        o.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < min) r.AddError($"{name} must be at least {min}.");
        });
        return o;
    }
}
