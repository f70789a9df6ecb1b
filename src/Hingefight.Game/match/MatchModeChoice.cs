namespace Hingefight.Game.Match;

/// <summary>The chosen mode of one running game, kept as an engine service (see <see cref="RepairFightController.ChooseScene"/>).</summary>
internal sealed class MatchModeChoice
{
    public TargetScene mode = TargetScene.ChooseMode;
}
