/*
 * Loads the home scene in a 1920 x 1080 harness, collects the mission rows' captions by their
 * place in the object tree, and compares each string's measured width with its box. Captions that
 * are too wide are listed together in the failure message.
 */
using Hingefight.Desktop.Rendering;
using Hingefight.Game.Content.Scenes;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Desktop.Tests.Menus;

/// <summary>The mission page's captions read at their full size, measured in the bundled face.</summary>
public class MissionCaptionFitTests
{
    [Fact]
    public void EveryMissionCaption_FitsItsBox_WithoutShrinking()
    {
        using var harness = new GameHarness(1, screenWidth: 1920, screenHeight: 1080);
        GameScenes.RegisterAll(harness.Engine);
        harness.Load("HomeScene");
        harness.Step(2);
        using var fonts = new FontLibrary();
        // Inactive objects are included, so the captions are found even while their page is
        // hidden.
        var captions = harness.Engine.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => t.gameObject.name == "Caption" && t.transform.parent?.parent?.gameObject.name == "Rows")
            .ToList();
        // Without this count, a renamed object would leave the list empty and the width check
        // would pass on nothing.
        Assert.Equal(10, captions.Count);
        var tooWide = captions
            .Select(t => (t.text, width: fonts.Get(t.fontSize, t.bold).MeasureString(t.text).X, box: t.rectTransform.rect.width))
            .Where(c => c.width > c.box)
            .Select(c => $"\"{c.text}\" {c.width:0} in {c.box:0}")
            .ToList();
        Assert.True(tooWide.Count == 0, string.Join(", ", tooWide));
    }
}
