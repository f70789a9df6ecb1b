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
        var on = parent.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).ToArray();
        return Assert.Single(on);
    }

    [Theory]
    [InlineData("beach", "Snow")]
    [InlineData("volcano", "Snow")]
    [InlineData("desert", "Snow")]
    [InlineData("desert", "Rain")]
    [InlineData("snow", "Leaves")]
    public void AnArena_NeverDrawsAWeatherThatDoesNotFitItsTheme(string theme, string unfit)
    {
        int arena = Enumerable.Range(0, ArenaThemes.Count).First(i => ArenaThemes.Get(i).name == theme);
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++) seen.Add(Weather(arena, seed));
        Assert.DoesNotContain(unfit, seen);
        Assert.True(seen.Count >= 2, $"only {string.Join(", ", seen)} on the {theme}: the draw should still vary");
    }
}
