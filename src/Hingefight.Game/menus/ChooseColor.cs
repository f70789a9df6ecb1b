using Hingefight.Game.Content.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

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

    /// <summary>When set, the skins the player owns ("UnlockSkin.txt") follow the colours (scene).</summary>
    public bool offerOwnedSkins;

    /// <summary>Skin of each entry, parallel to the colours: -1 for a plain colour.</summary>
    public List<int> listSkin = new();

    /// <summary>Shows the name of the skin chosen, empty for a plain colour (scene, optional).</summary>
    public Text? skinName;

    private string _plainPicture = "";

    protected override void Awake()
    {
        _plainPicture = playerSprite?.spriteName ?? "";
        while (listSkin.Count < listColor.listColor.Count) listSkin.Add(-1);
        if (!offerOwnedSkins) return;
        string url = StaticString.BaseURL + StaticString.ListUnlockSkin;
        if (!File.Exists(url)) return;
        var owned = Help.ReadJsonFile<ListBoolJson>(url).listBools;
        for (int k = 0; k < owned.Count && k < SkinCatalogue.Count; k++)
        {
            if (!owned[k] || listSkin.Contains(k)) continue;
            listColor.listColor.Add(SkinCatalogue.All[k].body);
            listSkin.Add(k);
        }
    }

    /// <summary>The skin at the current entry, or -1 for a plain colour.</summary>
    public int currentSkin => curentColorIndex >= 0 && curentColorIndex < listSkin.Count ? listSkin[curentColorIndex] : -1;

    protected override void OnEnable()
    {
        isOtherColor = otherChooseColor != null;
        curentColorIndex = isPlayer1 ? 0 : 1;
        UpdateColor();
    }

    private void UpdateColor()
    {
        var colors = listColor.listColor;
        int skin = currentSkin;
        if (playerSprite != null && curentColorIndex >= 0 && curentColorIndex < colors.Count)
        {
            // A skin shows its dressed figure in its own colours; a plain colour tints the bare figure.
            playerSprite.spriteName = skin >= 0 ? SkinPictures.Preview(skin) : _plainPicture;
            playerSprite.color = skin >= 0 ? Color.White : colors[curentColorIndex];
        }
        if (skinName != null) skinName.text = skin >= 0 ? SkinCatalogue.Name(skin) : "";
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
        // A skin is stored by its own code, so the choice does not depend on which other skins are owned.
        int skin = currentSkin;
        Engine.Store.SetInt(isPlayer1 ? StaticString.Player1Color : StaticString.Player2Color,
            skin >= 0 ? SkinCatalogue.StoredCodeBase + skin : curentColorIndex);
    }
}
