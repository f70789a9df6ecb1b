namespace Hingefight.Platform.UI;

/// <summary>Shapes of motion over time for tweens and UI transitions.</summary>
public enum EaseType
{
    Linear,
    EaseIn,
    /// <summary>Fast start, gentle stop: the default for UI motion.</summary>
    EaseOut,
    EaseInOut,
    /// <summary>Overshoots a little and settles (panels popping in).</summary>
    BackOut,
    /// <summary>Drops and bounces at the end.</summary>
    BounceOut,
}
