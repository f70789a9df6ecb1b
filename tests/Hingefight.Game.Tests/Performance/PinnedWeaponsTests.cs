/*
 * Follows a weapons choice from text to the fighters' hands. WeaponPair.Parse turns the text into
 * pairs with a null error, or gives null and an error saying what is allowed;
 * SimulationOptions.WeaponsFor then picks a pair by fight number, and a simulated run shows that
 * the fighters hold it.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Simulation;
using Hingefight.Game.Weapons;

namespace Hingefight.Game.Tests.Performance;

public class PinnedWeaponsTests
{
    /// <summary>
    /// Spaces around the numbers do not matter, and both fighters may have the same weapon.
    /// </summary>
    [Theory]
    [InlineData("23,27", 23, 27)]
    [InlineData(" 8 , 29 ", 8, 29)]
    [InlineData("1,1", 1, 1)]
    public void AWeaponsChoice_OfTwoBuiltNumbers_IsOnePairing(string text, int fighter1, int fighter2)
    {
        var pairs = WeaponPair.Parse(text, out var error);
        Assert.Null(error);
        Assert.Equal([new WeaponPair(fighter1, fighter2)], pairs!);
    }

    /// <summary>
    /// The last row overflows an integer and must be refused like any unknown weapon, not end in an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("23", "two weapon numbers")]
    [InlineData("23,27,1", "two weapon numbers")]
    [InlineData("", "two weapon numbers")]
    [InlineData("23,99", "'99' is not a built weapon")]
    [InlineData("0,23", "'0' is not a built weapon")]
    [InlineData("-1,23", "'-1' is not a built weapon")]
    [InlineData("gun,23", "'gun' is not a built weapon")]
    [InlineData("23,99999999999999999999", "is not a built weapon")]
    public void AWrongWeaponsChoice_IsRefused_SayingWhatIsAllowed(string text, string says)
    {
        Assert.Null(WeaponPair.Parse(text, out var error));
        Assert.Contains(says, error);
        // The list of built weapons is expected only when a number is wrong, not when the count of
        // numbers is.
        if (says.Contains("built")) Assert.Contains("built weapons: ", error);
    }

    /// <summary>
    /// With n built weapons there are n × n ordered pairs, 23 against 27 being different from 27
    /// against 23. The first n are the mirror matches in the order of Built, so even a short run
    /// meets each weapon once.
    /// </summary>
    [Fact]
    public void All_RotatesThroughEveryPairingOfTheBuiltWeapons_EachAgainstItselfFirst()
    {
        var built = WeaponPair.Built();
        var pairs = WeaponPair.Parse("ALL", out _)!;
        Assert.Equal(built.Count * built.Count, pairs.Count);
        Assert.Equal(pairs.Count, pairs.Distinct().Count());
        Assert.Equal(built, pairs.Take(built.Count).Select(p => p.fighter1));
        Assert.All(pairs.Take(built.Count), p => Assert.Equal(p.fighter1, p.fighter2));
        Assert.Contains(new WeaponPair(23, 27), pairs);
    }

    [Fact]
    public void WeaponsFor_TakesThePairingsInTurn_AndNoneMeansTheLoadoutDecides()
    {
        var o = new SimulationOptions { weapons = [new(23, 24), new(25, 26)] };
        Assert.Equal(new WeaponPair(23, 24), o.WeaponsFor(1));
        Assert.Equal(new WeaponPair(25, 26), o.WeaponsFor(2));
        // Fight numbers start at 1, so with two pairings fight 3 wraps round to the first.
        Assert.Equal(new WeaponPair(23, 24), o.WeaponsFor(3));
        Assert.Null(new SimulationOptions().WeaponsFor(1));
    }

    [Fact]
    public void PinnedWeapons_AreTheOnesTheFightersHold_FightAfterFight()
    {
        var held = new List<(Type, Type)>();
        using var sim = new MatchSimulator(new SimulationOptions
        {
            mode = SimulationMode.OnePlayer, fights = 2, seed = 4, maxFightSeconds = 6f, warmUpFrames = 0,
            weapons = [new(23, 27), new(8, 26)],
        });
        // The callback reads the weapons while the fight's scene controller can still be reached,
        // and keeps their types, which stay comparable after the scene is gone.
        sim.Run(_ =>
        {
            var ctl = FightSceneController.Instance!;
            held.Add((Held(ctl.player1!), Held(ctl.player2!)));
        });
        Assert.Equal([(typeof(WeaponGun), typeof(WeaponRocket)), (typeof(WeaponAxe), typeof(WeaponBomb))], held);
        // Exceptions in engine callbacks are collected, not thrown to the test, so they have to be
        // looked for.
        Assert.Empty(sim.engine.CallbackErrors);
    }

    private static Type Held(Hingefight.Game.Fighter.PlayerController fighter) =>
        fighter.currentWeapon!.GetComponentInChildren<Weapon>(true)!.GetType();
}
