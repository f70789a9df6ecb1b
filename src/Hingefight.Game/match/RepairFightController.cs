using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>The mode and loadout selection scene's controller. <see cref="ChooseScene"/> outlives scene loads.</summary>
public sealed class RepairFightController : Component
{
    /// <summary>The mode every Fight-scene object reads; set by the home screen and the mode buttons.</summary>
    public static TargetScene ChooseScene = TargetScene.ChooseMode;
}
