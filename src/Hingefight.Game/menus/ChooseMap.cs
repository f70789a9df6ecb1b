using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// The arena carousel. Entry 0 stands for a random arena; entry k for arena k − 1 of the Fight scene's list, which is
/// what <see cref="OnSaveMapIndex"/> stores in "MapIndex" (−1 for random). Keeps its position while the scene lives.
/// </summary>
public sealed class ChooseMap : Component
{
    public Text? mapName;

    public Image? mapSprite;

    /// <summary>Arena names; entry 0 is the random pick (scene).</summary>
    public ListString listMapName = new();

    /// <summary>Arena pictures by name, parallel to <see cref="listMapName"/> (scene).</summary>
    public ListSprite listMapSprite = new();

    /// <summary>Lock mark of the arena choice; nothing here changes it (scene).</summary>
    public GameObject? lockMap;

    public int currentIndex;

    protected override void OnEnable() => Show();

    public void NextButton()
    {
        int n = listMapName.listString.Count;
        if (n == 0) return;
        currentIndex = currentIndex >= n - 1 ? 0 : currentIndex + 1;
        Show();
    }

    public void BackButton()
    {
        int n = listMapName.listString.Count;
        if (n == 0) return;
        currentIndex = currentIndex <= 0 ? n - 1 : currentIndex - 1;
        Show();
    }

    public void OnSaveMapIndex() => Engine.Store.SetInt(StaticString.MapIndex, currentIndex - 1);

    private void Show()
    {
        var names = listMapName.listString;
        if (currentIndex < 0 || currentIndex >= names.Count) return;
        if (mapName != null) mapName.text = names[currentIndex];
        var pictures = listMapSprite.listSprite;
        if (mapSprite != null && currentIndex < pictures.Count) mapSprite.spriteName = pictures[currentIndex];
    }
}
