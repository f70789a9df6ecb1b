/*
 * Loads real scenes headlessly and reads component state after stepped frames, covering the demo
 * fight behind the home menu, the fade pair and the colour of a player's caption. The scene tests
 * go through a MenuRig, whose Load also runs two frames, so start-up work is done before the first
 * assertion. The fade test builds its own small scene on a bare GameHarness and drives the fades
 * by hand. Each rig or harness is disposed by its using declaration, so no test shares an engine
 * with another.
 */
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Menus;

public class HomeBackdropTests
{
    [Fact]
    public void TheDemoFight_DressesOneArenaLook_WithOneWeather_AndItsFightersAreDemos()
    {
        var looks = new HashSet<int>();
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            // A new rig per seed, disposed at the end of the round, so each pass is a separate
            // load whose random choice follows from its own seed.
            using var rig = new MenuRig(seed: seed);
            rig.Load(StaticString.HomeScene);
            var demo = rig.Get<DemoFightRandom>();
            int i = demo.chosenIndex;
            Assert.InRange(i, 0, demo.listSprite.Length - 1);
            // One index must select from both lists. Drawing the background and the ground
            // separately would pair pictures of different arenas and fail here or on the next
            // line.
            Assert.Equal(demo.listSprite[i], demo.bg!.spriteName);
            Assert.Equal(demo.listBG[i], demo.ground!.spriteName);
            Assert.NotNull(demo.bg.sprite);
            Assert.NotNull(demo.ground.sprite);
            // Single with a predicate fails on no active child as well as on two, so the weather
            // can be neither missing nor mixed.
            Assert.Single(demo.weather!.Children, t => t.gameObject.activeSelf);
            looks.Add(i);

            Assert.Null(FightSceneController.Instance);
            var fighters = rig.Engine.FindObjectsOfType<PlayerController>();
            Assert.Equal(2, fighters.Length);
            Assert.All(fighters, f => Assert.True(f.isDemo));
            Assert.All(fighters, f => Assert.NotNull(f.enemy));
        }
        // An index stuck on one value would pass every check inside the loop, so at least two
        // different looks must turn up over the six seeds.
        Assert.True(looks.Count > 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheDemoFighters_StayUnderTheMoneyDisplay_HoweverTheyJump(int seed)
    {
        using var rig = new MenuRig(seed: seed);
        rig.Load(StaticString.HomeScene);
        // The bodies are collected once, before stepping, and only dynamic ones count.
        var parts = rig.Engine.FindObjectsOfType<Hingefight.Platform.Physics.Rigidbody2D>()
            .Where(b => b.bodyType == Hingefight.Platform.Physics.RigidbodyType2D.Dynamic).ToArray();
        Assert.NotEmpty(parts);
        float highest = float.MinValue;
        // 640 frames, sampled after each single step so that the short peak of a jump is not
        // missed between samples.
        for (int i = 0; i < 40 * 16; i++)
        {
            rig.H.Step();
            foreach (var b in parts) highest = MathF.Max(highest, b.position.Y);
        }
        Assert.True(highest < Hingefight.Game.Content.Scenes.HomeDemoFight.CeilingHeight + 0.5f, $"reached {highest:F1}"); // pressed against it at most
    }

    [Fact]
    public void TheFades_RunTheirActionOnceDark_AndLeaveNothingInTheWay()
    {
        using var h = new GameHarness();
        // Assigned inside the scene builder that Load is given, so it must not be used before Load
        // has returned.
        TransionInOut t = null!;
        h.Load("Fades", s =>
        {
            var root = new GameObject("Fades");
            root.AddComponent<Canvas>();
            // Builds one fade as an inactive object, so the later activeSelf checks show that
            // starting a fade is what switches it on.
            TweenAlpha Fade(string name, float from, float to)
            {
                var go = new GameObject(name, root.transform);
                go.AddComponent<RectTransform>();
                go.AddComponent<Image>();
                var tw = go.AddComponent(new TweenAlpha { from = from, to = to, duration = 0.25f });
                go.SetActive(false);
                return tw;
            }
            t = root.AddComponent(new TransionInOut { trasionIn = Fade("In", 0f, 1f), trasionOut = Fade("Out", 1f, 0f) });
            // The fade-out switches its own object off through this listener once it finishes; the
            // check at the end of the fade-out relies on it.
            t.trasionOut!.onFinished.AddListener(() => t.SetActiveFadeOut(false));
            s.Add(root);
        });
        int ran = 0;
        t.FadeIn(() => ran++);
        Assert.True(t.trasionIn!.gameObject.activeSelf);
        Assert.Equal(0f, t.trasionIn.value, 3);
        // 0.1 s lies inside the 0.25 s fade, so the action must still be waiting. The next step
        // brings the total to 0.4 s, past the end, where it must have run exactly once.
        h.StepSeconds(0.1f);
        Assert.Equal(0, ran);
        h.StepSeconds(0.3f);
        Assert.Equal(1, ran);
        Assert.Equal(1f, t.trasionIn.value, 3);

        t.FadeOut();
        // Checked before any frame is stepped: the swap from one fade object to the other happens
        // within the FadeOut call.
        Assert.False(t.trasionIn.gameObject.activeSelf);
        Assert.True(t.trasionOut!.gameObject.activeSelf);
        h.StepSeconds(0.4f);
        Assert.False(t.trasionOut.gameObject.activeSelf);

        // A second fade-in starts dark-free again and runs only its own action.
        t.FadeIn(() => ran += 10);
        Assert.Equal(0f, t.trasionIn.value, 3);
        h.StepSeconds(0.4f);
        // 1 from the first fade plus 10 from this one. If the first action were still attached,
        // the total would be 12.
        Assert.Equal(11, ran);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(9)]
    public void APlayersCaption_TakesTheColourItHolds_ReadablyOnTheDarkPanels(int colour)
    {
        using var rig = new MenuRig();
        // A static choice, so it is set before the scene loads and not on an instance.
        RepairFightController.ChooseScene = TargetScene.TwoPlayerMode;
        rig.Load(StaticString.RepairFightScene);
        // The loop below ends only when the index equals the wanted colour, so a new test value
        // must be one that the back button can reach.
        var chooser = rig.Obj("Mode1Player/ChooseColor1").GetComponent<Hingefight.Game.Menus.ChooseColor>()!;
        while (chooser.curentColorIndex != colour) rig.Click("Mode1Player/ChooseColor1/BackButton");
        rig.H.Step();
        var text = rig.Obj("Mode1Player/Loadout/Player1Name").GetComponent<Text>()!;
        var held = chooser.listColor.listColor[colour];
        if (colour == 9) Assert.NotEqual(held, text.color);   // black is lightened
        else Assert.Equal(held, text.color);
        Assert.Equal(ColourCaption.Readable(held), text.color);
        // Weighted brightness scaled to 0 to 1: pure red gives 0.299 and black gives 0. The 0.01
        // allowance below absorbs rounding of the channels to whole bytes.
        float brightness = (0.299f * text.color.R + 0.587f * text.color.G + 0.114f * text.color.B) / 255f;
        Assert.True(brightness >= ColourCaption.MinBrightness - 0.01f);
    }
}
