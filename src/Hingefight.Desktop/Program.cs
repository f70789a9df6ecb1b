/*
 * Starts the game from the command line and turns the outcome into an exit code. Main parses the
 * options, builds the game, checks the requested scene against the engine's list and then runs it.
 * Failures that IsWindowFailure recognises are logged and become NoWindow; other exceptions
 * propagate.
 */
using Hingefight.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop;

public static class Program
{
    /// <summary>Exit code when the window, its GL context or SDL cannot be started.</summary>
    public const int NoWindow = 1;

    public static int Main(string[] args)
    {
        Simulation.SimulateCollector.commandLine = args;
        var options = new HostCommandLine().Parse(args, Console.Out, Console.Error, out int exitCode);
        // Null means there is nothing to run, and the parser has already set the exit code.
        if (options == null) return exitCode;

        DisplayEnvironment.Prepare();
        HingefightGame game;
        try
        {
            game = new HingefightGame(options);
        }
        catch (Exception ex) when (IsWindowFailure(ex))
        {
            Log.Error($"Cannot start the game window: {ex.Message}");
            return NoWindow;
        }
        using (game)
        {
            // The scene names come from the engine, so this check has to wait until the game is
            // constructed.
            if (!game.Engine.HasScene(options.scene))
            {
                Console.Error.WriteLine($"hingefight: no scene named '{options.scene}'. Scenes: {string.Join(", ", game.Engine.SceneNames.Order())}.");
                return HostCommandLine.UsageError;
            }
            try
            {
                // Window trouble may surface only here, so the same filter guards Run as well as
                // the constructor.
                game.Run();
            }
            catch (Exception ex) when (IsWindowFailure(ex))
            {
                Log.Error($"Cannot open the game window: {ex.Message}");
                return NoWindow;
            }
            return game.ExitCode;
        }
    }

    /// <summary>SDL or OpenGL missing or refusing (no display, no GL driver): a clear message, not a stack trace.</summary>
    private static bool IsWindowFailure(Exception ex) =>
        ex is NoSuitableGraphicsDeviceException or DllNotFoundException or EntryPointNotFoundException or TypeInitializationException
        || (ex.GetType() == typeof(Exception) && ex.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase));
}
