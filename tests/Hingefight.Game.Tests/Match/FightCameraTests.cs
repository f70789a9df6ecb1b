/*
 * Checks how FightCamera frames its targets, when it moves and how its damping behaves. The nested
 * Rig loads a scene with a camera, four inactive weather effects and one target per given
 * position, then exposes size and position. Most tests step it either for a few frames, to see the
 * start, or through Settle, to see the final view. Spread and SmoothDamp are static and are also
 * tested by direct calls.
 */
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Match;

public class FightCameraTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// One sixteenth has an exact binary form, so 16 steps add up to exactly one second and
        /// frame counts can stand for times.
        /// </summary>
        public readonly GameHarness h = new() { FrameSeconds = 1f / 16f };
        public FightCamera cam = null!;
        public Transform weather = null!;
        public readonly List<GameObject> targets = new();

        public Rig(TargetScene mode, params Vector2[] positions)
        {
            // The mode is static state shared by all rigs, so it is set before Load, ahead of the
            // camera's first frame.
            RepairFightController.ChooseScene = mode;
            h.Load("Camera", s =>
            {
                var go = s.CreateObject("Main Camera");
                var camera = go.AddComponent<Camera>();
                camera.orthographicSize = 22f;
                weather = new GameObject("Weather", go.transform).transform;
                // All effects begin inactive, so one found active later was switched on during the
                // run.
                for (int i = 0; i < 4; i++) new GameObject($"Effect {i}", weather).SetActive(false);
                cam = go.AddComponent(new FightCamera { thisCam = camera, weatherParent = weather, survivalModeStartPos = new Vector2(3f, 4f), survivalModeStartSize = 26f });
                foreach (var p in positions)
                {
                    var t = s.CreateObject("Target");
                    t.transform.position = p;
                    targets.Add(t);
                    cam.listTarget.Add(t);
                }
            });
        }

        public float Size => cam.thisCam!.orthographicSize;
        /// <summary>
        /// 480 frames, or 30 s, which leaves the damped motion time to come within the two decimals
        /// the tests compare.
        /// </summary>
        public void Settle() => h.Step(16 * 30);
        public void Dispose() => h.Dispose();
    }

    /// <summary>
    /// The fight rows agree with 15 + 35 × spread / 50, the spread being held at 50. A spread of 30
    /// gives 15 + 21 = 36, and 80 counts as 50 and gives 50. Survival stops at 30 however far apart
    /// the targets are.
    /// </summary>
    [Theory]
    [InlineData(TargetScene.OnePlayerMode, 0f, 25f, 0f, 32.5f)]   // 25 apart and level: 15 + 35 × 0.5
    [InlineData(TargetScene.OnePlayerMode, 0f, 5f, 10f, 36f)]     // stacked: spread 10 + 20 = 30
    [InlineData(TargetScene.TwoPlayerMode, 0f, 80f, 0f, 50f)]     // beyond the limiter: the widest view
    [InlineData(TargetScene.TwoPlayerMode, 0f, 0f, 0f, 15f)]      // side by side: the narrowest
    [InlineData(TargetScene.SurvavilMode, 0f, 200f, 0f, 30f)]
    public void TheView_SettlesAtTheSizeTheTargetsSpreadAsks(TargetScene mode, float x1, float x2, float dy, float expected)
    {
        using var rig = new Rig(mode, new Vector2(x1, 0f), new Vector2(x2, dy));
        rig.Settle();
        Assert.Equal(expected, rig.Size, 2);
    }

    [Fact]
    public void SurvivalWithOnlyFighter1_SettlesAt20_OverTheFighter()
    {
        using var rig = new Rig(TargetScene.SurvavilMode, new Vector2(10f, 2f));
        // After a single frame the view must show the survival start values, not the 22 set on the
        // camera.
        rig.h.Step();
        Assert.Equal(new Vector2(3f, 4f), rig.cam.transform.position);
        Assert.Equal(26f, rig.Size);
        rig.Settle();
        Assert.Equal(20f, rig.Size, 2);
        Assert.Equal(10f, rig.cam.transform.position.X, 2);
        Assert.Equal(2f, rig.cam.transform.position.Y, 2);
    }

    /// <summary>
    /// The 20 is added only if the height exceeds the width: 5 wide and 10 high gives 10 + 20 = 30,
    /// while 12 by 12 stays 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 4f)]
    [InlineData(0f, 0f, 5f, 10f, 30f)]
    [InlineData(0f, 0f, 12f, 12f, 12f)] // a square box counts its width
    public void Spread_IsTheWidth_OrTheHeightPlus20WhenTaller(float x1, float y1, float x2, float y2, float spread) =>
        Assert.Equal(spread, FightCamera.Spread(new Vector2(x1, y1), new Vector2(x2, y2)));

    [Fact]
    public void TheCamera_HoldsStillForItsFirstSecond_AndWhenSwitchedOff()
    {
        using var rig = new Rig(TargetScene.OnePlayerMode, new Vector2(30f, 0f), new Vector2(40f, 0f));
        var start = rig.cam.transform.position;
        // 15 frames are 15/16 s, just short of the first second; the 10 after them bring it to
        // about 1.56 s, when the camera must have started by itself.
        rig.h.Step(15);
        Assert.Equal(start, rig.cam.transform.position);
        Assert.Equal(22f, rig.Size);
        rig.h.Step(10);
        Assert.True(rig.cam.isActiveCam);
        Assert.NotEqual(start, rig.cam.transform.position);

        rig.cam.isActiveCam = false;
        var held = rig.cam.transform.position;
        float size = rig.Size;
        rig.h.Step(20);
        Assert.Equal(held, rig.cam.transform.position);
        Assert.Equal(size, rig.Size);
    }

    [Fact]
    public void OneWeatherEffect_IsSwitchedOn()
    {
        // No targets are given, so this also shows that an empty target list does not stop the
        // weather choice.
        using var rig = new Rig(TargetScene.OnePlayerMode);
        rig.h.Step();
        Assert.Equal(1, rig.weather.Children.Count(c => c.gameObject.activeSelf));
    }

    [Fact]
    public void TheGlide_ComesToRestOnTheTargetWithoutSwingingPast()
    {
        var pos = Vector2.Zero;
        // SmoothDamp keeps its speed here between calls; resetting it each frame would restart the
        // glide from rest.
        var vel = Vector2.Zero;
        var target = new Vector2(10f, -4f);
        float furthest = 0f;
        for (int i = 0; i < 600; i++)
        {
            pos = FightCamera.SmoothDamp(pos, target, ref vel, 0.5f, 1f / 60f);
            furthest = MathF.Max(furthest, pos.X);
        }
        Assert.True(furthest <= 10f + 1e-4f);
        Assert.Equal(target.X, pos.X, 3);
        Assert.Equal(target.Y, pos.Y, 3);
        // A time step of zero must return the position unchanged even though the target is new,
        // with no division by the step spoiling the result.
        Assert.Equal(pos, FightCamera.SmoothDamp(pos, new Vector2(50f), ref vel, 0.5f, 0f)); // paused: no move
    }
}
