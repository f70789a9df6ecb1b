namespace Hingefight.Platform.UI;

/// <summary>
/// Keeps at most one of its toggles on (tabs): switching one on switches the others off, each with its change
/// notification. With <see cref="allowSwitchOff"/> false (the default) clicking the toggle that is on leaves it on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    internal void Add(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != on && _toggles[i].isOn) _toggles[i].isOn = false;
    }

}
