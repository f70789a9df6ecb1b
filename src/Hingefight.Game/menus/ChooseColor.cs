using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// One player's colour carousel: tints the preview figure and, when paired with the other player's carousel, skips
/// the colour the other one holds, so the two fighters never share a colour. Restarts at its player's default colour
/// (0 for player 1, 1 for player 2) each time it is shown.
/// </summary>
public sealed class ChooseColor : Component
{
    /// <summary>The colours offered (scene).</summary>
    public ListColor listColor = new();

    public bool isPlayer1 = true;

    /// <summary>The preview figure, tinted with the chosen colour (scene).</summary>
    public Image? playerSprite;

    /// <summary>The other player's carousel, when there is one (scene).</summary>
    public ChooseColor? otherChooseColor;

    /// <summary>The colour the other player currently holds (kept up to date by the other carousel).</summary>
    public int currentEnemyColorIndex;

    public int curentColorIndex;

    public bool isOtherColor;

    protected override void OnEnable()
    {
        isOtherColor = otherChooseColor != null;
        curentColorIndex = isPlayer1 ? 0 : 1;
        UpdateColor();
    }

    private void UpdateColor()
    {
        var colors = listColor.listColor;
        if (playerSprite != null && curentColorIndex >= 0 && curentColorIndex < colors.Count) playerSprite.color = colors[curentColorIndex];
        if (isOtherColor && otherChooseColor != null) otherChooseColor.currentEnemyColorIndex = curentColorIndex;
    }

    public void ButtonNext()
    {
        int c = listColor.listColor.Count;
        int e = currentEnemyColorIndex;
        int i = curentColorIndex + 1;
        if (isOtherColor && i == e) i = curentColorIndex + 2;
        if (i >= c) i = isOtherColor && e == 0 ? 1 : 0;
        curentColorIndex = i;
        UpdateColor();
    }

    public void ButtonBack()
    {
        int c = listColor.listColor.Count;
        int e = currentEnemyColorIndex;
        int i = curentColorIndex - 1;
        if (isOtherColor && i == e) i = curentColorIndex - 2;
        if (i < 0) i = isOtherColor && e == c - 1 ? c - 2 : c - 1;
        curentColorIndex = i;
        UpdateColor();
    }

    public void SaveColor()
    {
        Engine.Store.SetInt(isPlayer1 ? StaticString.Player1Color : StaticString.Player2Color, curentColorIndex);
    }
}
