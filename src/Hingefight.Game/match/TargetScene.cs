namespace Hingefight.Game.Match;

/// <summary>Which mode the next "Fight" scene runs (or that the mode chooser is showing).</summary>
public enum TargetScene
{
    ChooseMode = 0,
    OnePlayerMode = 1,
    TwoPlayerMode = 2,
    SurvavilMode = 3,
}
