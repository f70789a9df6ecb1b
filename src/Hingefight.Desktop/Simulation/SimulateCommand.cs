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
        var arena = new Option<string>("--arena")
        {
            Description = "Arena of each fight: all (every arena in turn), random (the game's own draw) or an arena number from 0.",
            HelpName = "ARENA",
            DefaultValueFactory = _ => "all",
        };
        arena.Validators.Add(r =>
        {
            string v = r.GetValueOrDefault<string>() ?? "";
            if (ArenaChoice(v) is null)
                r.AddError($"--arena must be all, random or a number from 0 to {Hingefight.Game.Content.Arenas.ArenaBuilder.ArenaCount - 1}, not '{v}'.");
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
                arena = ArenaChoice(result.GetValue(arena) ?? "all") ?? SimulationOptions.EveryArena,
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
            var report = simulator.Run(f => output.WriteLine(string.Format(c, "fight {0}: {1:0.00} game seconds, winner: {2}, arena: {3}",
                f.number, f.gameSeconds, f.decided ? f.winner : "none (time limit)", ArenaName(f.arena))));
            report.WriteSummary(output);
        }
        return 0;
    }

    /// <summary>The arena setting for <paramref name="value"/>, or null when it names no arena.</summary>
    private static int? ArenaChoice(string value)
    {
        if (value == "all") return SimulationOptions.EveryArena;
        if (value == "random") return SimulationOptions.RandomArena;
        if (int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k)
            && k < Hingefight.Game.Content.Arenas.ArenaBuilder.ArenaCount)
            return k;
        return null;
    }

    private static string ArenaName(int index) =>
        index >= 0 && index < Hingefight.Game.Content.Arenas.ArenaThemes.Count ? Hingefight.Game.Content.Arenas.ArenaThemes.Get(index).name : "none";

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
