namespace Hingefight.Platform.Storage;

/// <summary>
/// Whether this run's progress reaches the disk. The first problem (a data folder that cannot be made or written,
/// a save file that cannot be read and so must not be written over, a failed save) is remembered and announced
/// once through <see cref="Failed"/>, so the host can tell the player once that progress will not be saved.
/// Main thread only.
/// </summary>
public sealed class SaveStatus
{
    private Action<string>? _failed;

    /// <summary>True once a save has failed or been refused in this run.</summary>
    public bool failing => problem != null;

    /// <summary>The first problem reported, in words for the player; null while saving works.</summary>
    public string? problem { get; private set; }

    /// <summary>Raised once, with the first problem. A handler added after that is called at once.</summary>
    public event Action<string> Failed
    {
        add
        {
            _failed += value;
            if (problem != null) value(problem);
        }
        remove => _failed -= value;
    }

    /// <summary>Records a problem, a sentence for the player (what cannot be saved, and why); only the first one
    /// of a run is announced.</summary>
    public void Report(string what)
    {
        if (problem != null) return;
        problem = what;
        _failed?.Invoke(what);
    }
}
