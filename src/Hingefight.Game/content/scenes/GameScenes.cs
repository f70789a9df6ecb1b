using Hingefight.Platform;

namespace Hingefight.Game.Content.Scenes;

/// <summary>Every scene of the game, registered by name: the desktop host and the tests call <see cref="RegisterAll"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const string First = HomeScene.Name;

    public static void RegisterAll(Engine engine)
    {
        HomeScene.Register(engine);
        RepairFightScene.Register(engine);
        FightScene.Register(engine);
    }
}
