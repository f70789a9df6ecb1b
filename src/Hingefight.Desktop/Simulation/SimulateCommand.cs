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
        var arena = Whole("--arena", "Arena every fight is played on (0 to 7); -1 draws one as the game does.", -1, -1);
        arena.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() >= Game.Content.Arenas.ArenaLayouts.Count)
                r.AddError($"--arena must be below {Game.Content.Arenas.ArenaLayouts.Count}.");
        });

        var command = new Command(Name, "Play computer-against-computer fights headless and report the simulation speed.");
        command.Add(mode);
        command.Add(fights);
        command.Add(seed);
        command.Add(fighters);
        command.Add(maxSeconds);
        command.Add(arena);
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
                arena = result.GetValue(arena),
            };
            return Run(options, output, error);
        });
        return command;
    }

    /// <summary>Runs the fights; exit code 0, or 2 for a run that cannot be played.</summary>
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
            var report = simulator.Run(f => output.WriteLine(string.Format(c, "fight {0}: {1:0.00} game seconds, arena {3}, winner: {2}, {4:0.0} s pressed against walls",
                f.number, f.gameSeconds, f.decided ? f.winner : "none (time limit)", f.arena, f.wallSeconds)));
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
