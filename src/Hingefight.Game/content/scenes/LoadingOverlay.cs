using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Scenes.FightSceneWidgets;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The loading overlay every scene carries (the first one survives the run, later copies remove themselves): a
/// canvas above everything with a hidden full-screen panel holding a title, a bar and the percentage.
/// </summary>
public static class LoadingOverlay
{
    public const string Name = "LoadingScreen";

    /// <summary>Draw order of the overlay's canvas, above every other canvas.</summary>
    public const int SortingOrder = 1000;

    /// <summary>Builds the overlay and adds it to <paramref name="scene"/>.</summary>
    public static GameObject AddTo(Scene scene) => scene.Add(Build());

    public static GameObject Build()
    {
        var root = new GameObject(Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.fit = CanvasFit.Expand;
        canvas.navigation = false;

        var panel = Stretch("Loading", root.transform);
        Fill(panel, ColorMath.Hex("#121826"), raycast: true);
        Label("Title", panel.transform, new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(900f, 100f), "HINGEFIGHT", Title, Palette.Text, bold: true);
        var track = Centered("Bar", panel.transform, new Vector2(0f, -40f), new Vector2(900f, 36f));
        Fill(track, Palette.Button, 18f);
        var fill = Fill(Stretch("Fill", track.transform), Palette.Primary, 18f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var percent = Label("Percent", panel.transform, new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(400f, 60f), "0%", BodyText, Palette.MutedText);
        panel.SetActive(false);

        root.AddComponent(new LoadingScreen { percentText = percent, fillLoading = fill, loading = panel });
        return root;
    }
}
