/*
 * Checks that the weather drawn for a fight suits the theme of its arena. Weather loads a
 * two-player fight for a given arena and seed and reports the name of the active effect. The
 * theory collects those names over several seeds, and the last test asks FightSceneWeather
 * directly for the list behind each theme.
 */
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class ArenaWeatherTests
{
    private static string Weather(int arena, int seed)
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s => s.SetInt(StaticString.MapIndex, arena), seed: seed);
        var parent = rig.controller.cam!.weatherParent!;
        rig.harness.Step(2); // a hazard arena sets its own weather on its first frame
        var on = parent.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).ToArray();
        // No active effect is a valid result and is reported as "Clear", but two at once would be
        // an error.
        Assert.True(on.Length <= 1, string.Join(", ", on));
        return on.Length == 0 ? "Clear" : on[0];
    }

    [Theory]
    [InlineData("beach", "Snow")]
    [InlineData("volcano", "Snow")]
    [InlineData("desert", "Snow")]
    [InlineData("desert", "Rain")]
    [InlineData("snow", "Leaves")]
    [InlineData("forest", "Snow")]
    public void AnArena_NeverDrawsAWeatherThatDoesNotFitItsTheme(string theme, string unfit)
    {
        // The theme's index doubles as the arena's MapIndex, so the two lists must keep the same
        // order. First throws if no theme has the name.
        int arena = Enumerable.Range(0, ArenaThemes.Count).First(i => ArenaThemes.Get(i).name == theme);
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++) seen.Add(Weather(arena, seed));
        Assert.DoesNotContain(unfit, seen);
        // Without this check a draw stuck on one fitting weather would pass; "Clear" counts as one
        // of the two.
        Assert.True(seen.Count >= 2, $"only {string.Join(", ", seen)} on the {theme}: the draw should still vary");
    }

    [Fact]
    public void EveryArenaTheme_ListsItsWeathers()
    {
        for (int i = 0; i < ArenaThemes.Count; i++)
        {
            var fits = Hingefight.Game.Content.Scenes.FightSceneWeather.FitsTheme(ArenaThemes.Get(i).name);
            // Five or more entries are taken as the sign that the theme fell through to an
            // unrestricted list.
            Assert.True(fits.Count < 5, $"the {ArenaThemes.Get(i).name} has no list of its own");
        }
    }
}
