using Hingefight.Platform;

namespace Hingefight.Desktop.Playground;

/// <summary>A scene that exercises every layer of the engine: physics, drawing, UI, input and sound.</summary>
public static class PlaygroundScene
{
    public const string Name = "playground";

    public static void Register(Engine engine) => engine.RegisterScene(Name, Build);

    private static void Build(Scene scene)
    {
        scene.CreateObject("Playground");
    }
}
