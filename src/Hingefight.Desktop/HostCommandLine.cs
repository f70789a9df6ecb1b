using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Hingefight.Game.Match;

namespace Hingefight.Desktop;

/// <summary>
/// The window's command line. Parsing never throws: bad values come back as messages and exit code 2.
/// The root command plays; further tools hang off it as subcommands.
/// </summary>
public sealed class HostCommandLine
{
    public const int UsageError = 2;

    public const string OnePlayerMode = "one-player", TwoPlayerMode = "two-player", SurvivalMode = "survival";

    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    private readonly Option<DirectoryInfo?> _dataDir = new("--data-dir")
    {
        Description = "Folder for saves and settings instead of the default (~/.local/share/hingefight).",
        HelpName = "DIR",
    };

    private readonly Option<string> _scene = new("--scene")
    {
        Description = "Scene to open first.",
        HelpName = "NAME",
        DefaultValueFactory = _ => HingefightGame.DefaultScene,
    };

    /// <summary>Most frames a run may be asked to last: 46 hours at 60 frames a second.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>Most fighters on one arena (the window's measurements and the simulation alike).</summary>
    public const int MaxFighters = 100;

    private readonly Option<int?> _seed = NumberOption.Optional("--seed",
        "Seed of the game's random numbers (same seed, same run).", int.MinValue, int.MaxValue);

    private readonly Option<int?> _frames = NumberOption.Optional("--frames", "Quit after N frames.", 1, MaxFrames);

    private readonly Option<FileInfo?> _screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file on exit.",
        HelpName = "PATH",
    };

    private readonly Option<(int w, int h)?> _size = new("--size")
    {
        Description = "Window size in pixels, e.g. 1280x720.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private readonly Option<string?> _mode = new("--mode")
    {
        Description = "Match mode for the Fight scene: one-player (against the boss), two-player or survival (on the survival arena).",
        HelpName = "MODE",
    };

    private readonly Option<int?> _computerFighters = NumberOption.Optional("--computer-fighters",
        "Play Fight scenes with K computer fighters (the fight's two included) who cannot die, for measurements (survival: fighter 1 and its crowd of minions, filled at once).", 2, MaxFighters, "K");

    public HostCommandLine()
    {
        Root = new RootCommand("Hingefight: a 2D ragdoll physics fighting game.");
        Root.Add(_dataDir);
        Root.Add(_scene);
        Root.Add(_seed);
        Root.Add(_frames);
        Root.Add(_screenshot);
        Root.Add(_size);
        Root.Add(_mode);
        Root.Add(_computerFighters);
        Root.Add(Simulation.SimulateCommand.Create());
        // The root's own action is the window, which the caller runs; only help and subcommands act here.
        Root.SetAction(_ => 0);
        _mode.AcceptOnlyFromAmong(OnePlayerMode, TwoPlayerMode, SurvivalMode);
        _scene.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>())) r.AddError("--scene needs a scene name.");
        });
    }

    /// <summary>The root command; subcommands are added here.</summary>
    public RootCommand Root { get; }

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options to run the window with, or null when the process
    /// should exit with <paramref name="exitCode"/> (help shown, or an error written to <paramref name="error"/>).
    /// </summary>
    public HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        ParseResult result = Root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine($"hingefight: {e.Message}");
            error.WriteLine("Try 'hingefight --help'.");
            exitCode = UsageError;
            return null;
        }
        if (result.Action is not null && !ReferenceEquals(result.Action, Root.Action))
        {
            // --help, --version, or a subcommand with its own action

            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        exitCode = 0;
        var size = result.GetValue(_size);
        return new HostOptions
        {
            dataDir = result.GetValue(_dataDir)?.FullName,
            scene = result.GetValue(_scene) ?? HingefightGame.DefaultScene,
            seed = result.GetValue(_seed),
            frames = result.GetValue(_frames),
            screenshotPath = result.GetValue(_screenshot)?.FullName,
            width = size?.w,
            height = size?.h,
            mode = result.GetValue(_mode) switch
            {
                OnePlayerMode => TargetScene.OnePlayerMode,
                TwoPlayerMode => TargetScene.TwoPlayerMode,
                SurvivalMode => TargetScene.SurvavilMode,
                _ => null,
            },
            computerFighters = result.GetValue(_computerFighters),
        };
    }

    private static (int w, int h)? ParseSize(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) return null;
        string text = r.Tokens[0].Value;
        int x = text.IndexOfAny(['x', 'X', '×']);
        if (x <= 0 || x == text.Length - 1
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            r.AddError($"--size expects WIDTHxHEIGHT in pixels, e.g. 1280x720; got '{text}'.");
            return null;
        }
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
        {
            r.AddError($"--size must be between {MinWindowSide} and {MaxWindowSide} pixels on each side; got '{text}'.");
            return null;
        }
        return (w, h);
    }
}
