using Hingefight.Platform;

namespace Hingefight.Game.Menus;

/// <summary>A scene-building command: destroys every child of its object.</summary>
public sealed class RemoveAllChilds : Component
{
    public void RemoveAllChild()
    {
        for (int i = transform.childCount - 1; i >= 0; i--) transform.GetChild(i).gameObject.Destroy();
    }
}
