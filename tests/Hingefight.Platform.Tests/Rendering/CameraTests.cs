/*
 * Checks the camera's mapping between world units and window pixels, and how Camera.main picks a
 * camera. Load runs its callback before it returns, which is how the tests get hold of their
 * cameras. The mapping puts the camera's position at the window's centre, with y growing upwards
 * and orthographicSize as half the visible height.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// In the first case 720 pixels cover 2 × 10 units, so one unit is 36 pixels and y = −3 lands
    /// at 360 − 108 = 252.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 10f, 0f, 0f)]
    [InlineData(1024, 768, 32.5f, -14f, 6f)]
    [InlineData(1920, 1080, 1f, 3.25f, -2f)]
    public void WorldToScreen_AndBack_RoundTrips(int w, int h, float size, float camX, float camY)
    {
        using var harness = new GameHarness(screenWidth: w, screenHeight: h);
        Camera cam = null!;
        harness.Load("s", s => cam = s.CreateObject("cam").AddComponent<Camera>());
        cam.orthographicSize = size;
        cam.transform.position = new Vector2(camX, camY);
        // The last point lies outside the view in all three cases, so the mapping must not clamp
        // to the window.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(7.5f, -3f), new Vector2(-100f, 40f) })
        {
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
            Assert.Equal(p.X, back.X, 1e-3f);
            Assert.Equal(p.Y, back.Y, 1e-3f);
        }
        // The camera's centre is the window's centre; the top edge is orthographicSize above it.
        Assert.Equal(new Vector2(w / 2f, h / 2f), cam.WorldToScreenPoint(new Vector2(camX, camY)));
        Assert.Equal(h, cam.WorldToScreenPoint(new Vector2(camX, camY + size)).Y, 1e-2f);
        Assert.Equal(cam.aspect * size * 2f, cam.visibleRect.width, 1e-3f);
    }

    /// <summary>
    /// The tagged camera is added second yet wins. Loading an empty scene must leave null, not a
    /// camera of the old scene.
    /// </summary>
    [Fact]
    public void Main_PrefersTaggedCamera_AndForgetsDisabledOnes()
    {
        using var harness = new GameHarness();
        Camera first = null!, tagged = null!;
        harness.Load("s", s =>
        {
            first = s.CreateObject("a").AddComponent<Camera>();
            var go = s.CreateObject("b");
            go.tag = Camera.MainCameraTag;
            tagged = go.AddComponent<Camera>();
        });
        Assert.Same(tagged, Camera.main);
        tagged.gameObject.SetActive(false);
        Assert.Same(first, Camera.main);
        harness.Load("empty", _ => { });
        Assert.Null(Camera.main);
    }
}
