using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Menus;

/// <summary>
/// The look of a picture-faced button that turns on and off (claims): its label is dark on the lit face and light on
/// the plain one, and, where faces are given, the face follows whether the button can be pressed.
/// </summary>
public sealed class ButtonFaceLook : Component
{
    public Button? button;
    public Image? face;
    public Text? label;

    /// <summary>Faces while pressable and while not; null leaves the face to its owner.</summary>
    public string? onFace, offFace;

    /// <summary>The lit face's picture, on which the label turns dark.</summary>
    public string litFace = MenuPictures.ClaimFaceReady;

    protected override void LateUpdate()
    {
        if (button == null || face == null) return;
        bool on = button.interactable;
        string? wanted = on ? onFace : offFace;
        if (wanted != null && face.spriteName != wanted) face.spriteName = wanted;
        if (label != null) label.color = face.spriteName == litFace ? MenuKit.DarkText : Hingefight.Game.Content.Palette.Text;
    }
}
