namespace Hingefight.Game.Progression;

/// <summary>
/// The local date and time the daily reset and the daily reward go by. The game asks the engine for an
/// <see cref="ILocalClock"/> service and falls back to the machine's clock, so a test (or a player changing the
/// system date) moves the day by moving this clock alone.
/// </summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

/// <summary>The machine's local clock.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
