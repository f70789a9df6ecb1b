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

    /// <summary>Most fights one run may play (a soak of every weapon pair on every arena is about 10 000).</summary>
    public const int MaxFights = 1_000_000;

    /// <summary>Longest time limit of one fight, in game seconds.</summary>
    public const int MaxFightSeconds = 3600;

    /// <summary>Latest clock a run may start at, in game seconds (over three years).</summary>
    public const int MaxClockStart = 100_000_000;

    /// <summary>Most fights played at once.</summary>
    public const int MaxJobs = 256;

    public static Command Create()
    {
        var mode = new Option<string>("--mode")
        {
            Description = "Run to play: one-player (against the boss), two-player or survival.",
            HelpName = "MODE",
            DefaultValueFactory = _ => "one-player",
        };
        mode.AcceptOnlyFromAmong("one-player", "two-player", "survival");
        var fights = NumberOption.WithDefault("--fights", "Fights to play.", 1, MaxFights, 1);
        var seed = NumberOption.WithDefault("--seed", "Seed of the run's random numbers (same seed, same fights).", int.MinValue, int.MaxValue, 1);
        var fighters = NumberOption.WithDefault("--fighters", "Fighters on the arena: the fight's two, plus computer extras above 2 (survival: the most fighters at once, above 2).",
            2, HostCommandLine.MaxFighters, 2);
        var maxSeconds = NumberOption.WithDefault("--max-seconds", "Game seconds after which an undecided fight is called off.", 1, MaxFightSeconds, 180);
        var jobs = NumberOption.WithDefault("--jobs", "Fights played at once, one a core (default: every core). Fight n is seeded with seed + n - 1.",
            1, MaxJobs, Environment.ProcessorCount);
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

        var weapons = new Option<IReadOnlyList<WeaponPair>?>("--weapons")
        {
            Description = "Weapons the fighters hold: A,B (fighter 1's and fighter 2's weapon numbers, e.g. 23,27) or all "
                + "(every pairing of the built weapons in turn, one a fight). Default: the saved loadout's choice.",
            HelpName = "A,B|all",
            CustomParser = r =>
            {
                var pairs = WeaponPair.Parse(r.Tokens.Count > 0 ? r.Tokens[0].Value : "", out var message);
                if (pairs == null) r.AddError($"--weapons {message}");
                return pairs;
            },
        };

        var soak = new Option<bool>("--soak")
        {
            Description = "Soak: every pairing of the built weapons on every arena, each fight a fresh game whose clock has run for hours, "
                + "checked every frame (exceptions, bodies that are not a number or far outside the arena, stuck fights) with the heap "
                + $"sampled as it goes; exits 1 on any fault. --fights defaults to {SoakPlan.FullFights}.",
        };
        var clockStart = NumberOption.Optional("--clock-start", "Game seconds on the clock when each fight starts (soak default: spread over 1 to 48 hours).",
            0, MaxClockStart, "SECONDS");

        var command = new Command(Name, "Play computer-against-computer fights headless and report the simulation speed.");
        command.Add(mode);
        command.Add(fights);
        command.Add(seed);
        command.Add(fighters);
        command.Add(maxSeconds);
        command.Add(jobs);
        command.Add(arena);
        command.Add(weapons);
        command.Add(soak);
        command.Add(clockStart);
        var endless = new Option<bool>("--endless")
        {
            Description = "Survival: fighter 1 cannot die, so every run lasts --max-seconds and the arena fills up to its crowd.",
        };
        command.Add(endless);
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (result.GetValue(soak))
            {
                var soakOptions = new SoakOptions
                {
                    mode = result.GetValue(mode) switch
                    {
                        "two-player" => SimulationMode.TwoPlayer,
                        "survival" => SimulationMode.Survival,
                        _ => SimulationMode.OnePlayer,
                    },
                    fights = result.GetResult(fights) is { Implicit: false } ? result.GetValue(fights) : SoakPlan.FullFights,
                    seed = result.GetValue(seed),
                    maxFightSeconds = result.GetValue(maxSeconds),
                    clockStart = result.GetValue(clockStart),
                    weapons = result.GetValue(weapons),
                    arena = ArenaChoice(result.GetValue(arena) ?? "all") is { } k && k >= 0 ? k : SimulationOptions.EveryArena,
                };
                return RunSoak(soakOptions, result.GetValue(jobs), output, error);
            }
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
                weapons = result.GetValue(weapons) ?? [],
                clockStart = result.GetValue(clockStart) ?? 0,
            };
            if (options.mode == SimulationMode.Survival)
                return RunSurvival(options, result.GetValue(fighters) > 2 ? result.GetValue(fighters) : 0, result.GetValue(endless), output);
            if (SimulateCollector.PlayInCopy(result.GetValue(jobs), error) is int copied) return copied;
            return Run(options, result.GetValue(jobs), output, error);
        });
        return command;
    }

    /// <summary>
    /// Plays the fights on <paramref name="jobs"/> cores, each fight a run of its own seed (see
    /// <see cref="ParallelMatchRunner"/>), and prints each as it ends; exit code 0, 2 for a run that cannot be played,
    /// or 128 + the signal's number when Ctrl+C or a polite kill stopped it (each fight stops at its next frame).
    /// </summary>
    public static int Run(SimulationOptions options, int jobs, TextWriter output, TextWriter error)
    {
        using var stop = new StopSignal();
        var c = System.Globalization.CultureInfo.InvariantCulture;
        SimulationReport report;
        try
        {
            report = ParallelMatchRunner.Run(options with { stop = stop.token }, jobs, (f, seed) =>
            {
                lock (output) output.WriteLine(string.Format(c, "fight {0}: {1:0.00} game seconds, winner: {2}, arena: {3}, {5:0.0} s pressed against walls (seed {4}){6}",
                    f.number, f.gameSeconds, f.decided ? f.winner : "none (time limit)", ArenaName(f.arena), seed, f.wallSeconds, WeaponsNote(options, f.number)));
            });
        }
        catch (NotSupportedException ex)
        {
            error.WriteLine($"hingefight simulate: {ex.Message}");
            return HostCommandLine.UsageError;
        }
        report.WriteSummary(output);
        output.WriteLine($"garbage collector: {SimulateCollector.Name}");
        if (stop.signal is { } signal)
        {
            error.WriteLine($"hingefight simulate: stopped by {signal} after {report.fights.Count} of {options.fights} fights.");
            return StopSignal.ExitCode(signal);
        }
        return 0;
    }

    /// <summary>
    /// Plays a soak (see <see cref="SoakRunner"/>): a progress line after each batch, each fault with the command that
    /// plays its fight again, then the totals. Exit code 0 when nothing was found, 1 on any fault, 2 for a soak that
    /// cannot be played, 128 + the signal's number when Ctrl+C or a polite kill stopped it.
    /// </summary>
    public static int RunSoak(SoakOptions options, int jobs, TextWriter output, TextWriter error)
    {
        using var stop = new StopSignal();
        SoakReport report;
        try
        {
            report = SoakRunner.Run(options with { stop = stop.token }, jobs, line => { lock (output) output.WriteLine(line); });
        }
        catch (NotSupportedException ex)
        {
            error.WriteLine($"hingefight simulate: {ex.Message}");
            return HostCommandLine.UsageError;
        }
        report.WriteSummary(output, options);
        if (stop.signal is { } signal)
        {
            error.WriteLine($"hingefight simulate: soak stopped by {signal} after {report.fights} of {options.fights} fights.");
            return StopSignal.ExitCode(signal);
        }
        return report.passed ? 0 : 1;
    }

    /// <summary>
    /// Survival runs one after another (fighter 1 computer-steered, the revive declined); <paramref name="crowd"/> above 0
    /// caps the fighters on the arena (the game's own cap otherwise). Each run and the frame costs by crowd are printed.
    /// </summary>
    public static int RunSurvival(SimulationOptions options, int crowd, bool endless, TextWriter output)
    {
        using var stop = new StopSignal();
        using var simulator = new SurvivalSimulator(options with { stop = stop.token }, crowd, endless);
        var report = simulator.Run(r => output.WriteLine(SurvivalReport.Line(r)));
        report.WriteSummary(output);
        return stop.signal is { } signal ? StopSignal.ExitCode(signal) : 0;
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

    /// <summary>", weapons 23 v 27" for a fight whose weapons were pinned, else nothing.</summary>
    private static string WeaponsNote(SimulationOptions options, int fight) =>
        options.WeaponsFor(fight) is { } pair ? $", weapons {pair}" : "";
}
