namespace Hingefight.Platform;

/// <summary>
/// What a timed sequence waits for. Yield only these (or a nested sequence); anything else is an error.
/// Waits are immutable; those of the same length are shared by the running engine.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Waits <paramref name="seconds"/> of scaled game time (held while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => Engine.Current?.Waits.Get(seconds, false) ?? new WaitSeconds(seconds, false);

    /// <summary>Waits <paramref name="seconds"/> of unscaled time (runs while paused).</summary>
    public static Wait RealSeconds(float seconds) => Engine.Current?.Waits.Get(seconds, true) ?? new WaitSeconds(seconds, true);

    /// <summary>Resumes in the next frame's sequence phase (after Update).</summary>
    public static readonly Wait NextFrame = new WaitMarker(WaitKind.NextFrame);

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new WaitMarker(WaitKind.EndOfFrame);

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly Wait FixedStep = new WaitMarker(WaitKind.FixedStep);

    internal abstract WaitKind Kind { get; }
}

internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, EndOfFrame, FixedStep, Sequence }

internal sealed class WaitSeconds : Wait
{
    public readonly float seconds;
    public readonly bool real;
    public WaitSeconds(float seconds, bool real) { this.seconds = seconds; this.real = real; }
    internal override WaitKind Kind => real ? WaitKind.RealSeconds : WaitKind.Seconds;
}

internal sealed class WaitMarker : Wait
{
    private readonly WaitKind _kind;
    public WaitMarker(WaitKind kind) { _kind = kind; }
    internal override WaitKind Kind => _kind;
}
