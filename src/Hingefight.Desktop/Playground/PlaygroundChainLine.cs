using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Desktop.Playground;

/// <summary>Threads a cord through the chain's pieces each frame (drawn behind the links, visible between them).</summary>
public sealed class PlaygroundChainLine : Component
{
    private LineRenderer? _line;
    private readonly List<Transform> _points = new();

    public void Follow(LineRenderer line, IEnumerable<Transform> points)
    {
        _line = line;
        _points.Clear();
        _points.AddRange(points);
        line.positionCount = _points.Count;
    }

    protected override void LateUpdate()
    {
        if (_line == null) return;
        for (int i = 0; i < _points.Count; i++) _line.SetPosition(i, _points[i].position);
    }
}
