using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Weapons;

/// <summary>The hook's rope: a two-point line from the hand to the head, laid after every other step of the frame while its object is on.</summary>
public sealed class HookLine : Component
{
    public Transform? endPos;
    public LineRenderer? thisLineDrawer;
    public Transform? startpos;
    public bool isDrawLine;

    protected override void OnEnable() => isDrawLine = true;

    protected override void LateUpdate()
    {
        if (!isDrawLine || thisLineDrawer == null || startpos == null || endPos == null) return;
        thisLineDrawer.SetPosition(0, startpos.position);
        thisLineDrawer.SetPosition(1, endPos.position);
    }
}
