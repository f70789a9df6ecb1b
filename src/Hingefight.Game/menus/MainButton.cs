using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Menus;

/// <summary>
/// One page button of the home screen. Its page is current while it is pressed: then it shows its pressed picture,
/// sized to that picture, raised to <see cref="clickedPos"/>; otherwise its normal picture at <see cref="basePos"/>.
/// </summary>
public sealed class MainButton : Component
{
    /// <summary>Picture names of the normal and pressed looks (scene).</summary>
    public string baseSprite = "";
    public string clickedSprite = "";

    /// <summary>Local positions of the normal and pressed looks (scene).</summary>
    public Vector2 basePos;
    public Vector2 clickedPos;

    public Image? thisSprite;

    /// <summary>Pressed: its page is current (initial value scene).</summary>
    public bool isActive;

    public void OnButtonClick()
    {
        if (isActive) return;
        isActive = true;
        Look(clickedSprite, clickedPos);
    }

    public void ResetButton()
    {
        isActive = false;
        Look(baseSprite, basePos);
    }

    /// <summary>The normal look with the position mirrored vertically.</summary>
    public void RestetButtonCenterFromTop()
    {
        isActive = false;
        Look(baseSprite, new Vector2(basePos.X, -basePos.Y));
    }

    private void Look(string sprite, Vector2 pos)
    {
        if (thisSprite != null)
        {
            thisSprite.spriteName = sprite;
            thisSprite.SetNativeSize();
        }
        transform.localPosition = pos;
    }
}
