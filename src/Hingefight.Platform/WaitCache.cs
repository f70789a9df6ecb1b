namespace Hingefight.Platform;

/// <summary>
/// The waits of each length a running game has asked for, shared since they never change: a sequence that waits
/// in a loop then allocates nothing. Capped, so a game that waits random lengths cannot grow it without bound;
/// past the cap waits are made fresh.
/// </summary>
internal sealed class WaitCache
{
    public const int Capacity = 512;

    private readonly Dictionary<(float seconds, bool real), WaitSeconds> _waits = new();

    public Wait Get(float seconds, bool real)
    {
        if (_waits.TryGetValue((seconds, real), out var w)) return w;
        w = new WaitSeconds(seconds, real);
        if (_waits.Count < Capacity) _waits[(seconds, real)] = w;
        return w;
    }
}
