using Hingefight.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = new HostCommandLine().Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options == null) return exitCode;

        DisplayEnvironment.Prepare();
        using var game = new HingefightGame(options);
        if (!game.Engine.HasScene(options.scene))
        {
            Console.Error.WriteLine($"hingefight: no scene named '{options.scene}'. Scenes: {string.Join(", ", game.Engine.SceneNames.Order())}.");
            return HostCommandLine.UsageError;
        }
        try
        {
            game.Run();
        }
        catch (Exception ex) when (ex is NoSuitableGraphicsDeviceException or DllNotFoundException)
        {
            Log.Error($"Cannot open the game window: {ex.Message}");
            return 1;
        }
        return game.ExitCode;
    }
}
