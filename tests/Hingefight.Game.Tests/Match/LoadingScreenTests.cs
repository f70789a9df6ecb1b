/*
 * Exercises the loading overlay: its percent text and fill bar, and its life across scene changes.
 * The overlay is reached through the static LoadingScreen.Instance, which is the same object
 * before and after a load, so a copy that comes with the next scene has to go. Scenes must be
 * registered with the harness engine before LoadScene can reach them, and the load then advances
 * only as the harness steps frames.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Match;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Match;

public class LoadingScreenTests
{
    [Theory]
    [InlineData(0.45f, "50.00%")]
    [InlineData(0.09f, "10.00%")]
    [InlineData(0.009f, "01.00%")]
    [InlineData(0.9f, "100.00%")]
    [InlineData(0f, "00.00%")]
    public void EngineProgress_ShowsAsAPercentWithTwoDigitsAndTwoDecimals(float engineProgress, string shown)
    {
        using var h = new GameHarness();
        h.Load("A", s => LoadingOverlay.AddTo(s));
        var overlay = LoadingScreen.Instance!;
        // The raw engine value tops out at 0.9, so the test scales it to a 0 to 1 fraction first:
        // 0.45 / 0.9 = 0.5 gives "50.00%", and 0.009 / 0.9 = 0.01 gives "01.00%" with its leading
        // zero.
        overlay.UpdateLoading(engineProgress / 0.9f);
        Assert.Equal(shown, overlay.percentText!.text);
        Assert.Equal(engineProgress / 0.9f, overlay.fillLoading!.fillAmount, 4);
    }

    [Fact]
    public void ASecondOverlay_ArrivingWithTheNextScene_RemovesItself()
    {
        using var h = new GameHarness();
        h.Engine.RegisterScene("B", s => LoadingOverlay.AddTo(s));
        h.Load("A", s => LoadingOverlay.AddTo(s));
        var first = LoadingScreen.Instance!;
        first.LoadScene("B");
        Assert.True(first.loading!.activeSelf);
        Assert.Equal("00.00%", first.percentText!.text);
        Assert.Equal(0f, first.fillLoading!.fillAmount);

        // The text is sampled after each frame because the steps between 0 and 100 percent are
        // gone once the load ends.
        var shown = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            h.Step();
            shown.Add(first.percentText.text);
        }

        Assert.Equal("B", h.Scene.name);
        Assert.Same(first, LoadingScreen.Instance);
        Assert.True(first.IsAlive);
        // Inactive objects are searched too, since a leftover second overlay could be hidden and
        // would otherwise be missed.
        Assert.Single(h.Engine.FindObjectsOfType<LoadingScreen>(includeInactive: true));
        Assert.False(first.loading.activeSelf);
        Assert.Contains("33.33%", shown);
        Assert.Contains("66.67%", shown);
    }

    [Fact]
    public void LoadingAnUnknownScene_LeavesTheOverlayHidden()
    {
        using var h = new GameHarness();
        h.Load("A", s => LoadingOverlay.AddTo(s));
        var overlay = LoadingScreen.Instance!;
        // The name was not registered, so the request must neither show the overlay nor replace
        // scene A.
        overlay.LoadScene("Nowhere");
        h.Step(5);
        Assert.False(overlay.loading!.activeSelf);
        Assert.Equal("A", h.Scene.name);
    }

    [Fact]
    public void ASecondSceneAskedForWhileOneLoads_IsRefused_AndTheFirstChoiceArrives()
    {
        using var h = new GameHarness();
        h.Engine.RegisterScene("B", s => LoadingOverlay.AddTo(s));
        h.Engine.RegisterScene("C", s => LoadingOverlay.AddTo(s));
        h.Load("A", s => LoadingOverlay.AddTo(s));
        var overlay = LoadingScreen.Instance!;
        overlay.LoadScene("B");
        h.Step();
        overlay.LoadScene("C"); // a quick second press
        h.Step(8);
        Assert.Equal("B", h.Scene.name);
        Assert.False(overlay.loading!.activeSelf);
        overlay.LoadScene("C"); // once B has arrived, a new choice goes through
        h.Step(8);
        Assert.Equal("C", h.Scene.name);
    }
}
