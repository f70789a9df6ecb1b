using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// A scene-building command: removes at once every component of its object, itself last, except its placement
/// (a UI object's rectangle is its place in the hierarchy, so it stays).
/// </summary>
public sealed class RemoveAllComponents : Component
{
    public void RemoveAllComponent()
    {
        var all = gameObject.Components;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (i >= all.Count) continue;
            var c = all[i];
            if (c != this && c is not RectTransform) Destroy(c);
        }
        Destroy(this);
    }
}
