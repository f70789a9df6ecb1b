using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>The mode and loadout selection scene's controller. <see cref="ChooseScene"/> outlives scene loads.</summary>
public sealed class RepairFightController : Component
{
    /// <summary>
    /// The mode every Fight-scene object reads; set by the home screen and the mode buttons. It lives as long as the
    /// running game (it is held by the engine on this thread, so every headless game has its own) and is not saved.
    /// Reads <see cref="TargetScene.ChooseMode"/> when no game runs on this thread.
    /// </summary>
    public static TargetScene ChooseScene
    {
        get => Engine.Current?.GetService<MatchModeChoice>()?.mode ?? TargetScene.ChooseMode;
        set
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("The mode needs a running engine.");
            var choice = engine.GetService<MatchModeChoice>();
            if (choice == null) engine.SetService(choice = new MatchModeChoice());
            choice.mode = value;
        }
    }
}
