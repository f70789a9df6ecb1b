using Hingefight.Game.Fighter;
using Hingefight.Game.Simulation;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

public class WallEscapeTests
{
    /// <summary>
    /// Every wall that rises from a floor to a slab's top, by arena: where its face stands, which way the low side
    /// lies (−1: left of the face), and how high the top is.
    /// </summary>
    public static TheoryData<int, float, int, float> Walls => new()
    {
        { 1, -11f, -1, 7f },   // desert: the mesa, from the left
        { 1, 11f, 1, 7f },     // and from the right
        { 3, -10f, -1, 4f },   // snow: the terrace's step
        { 4, -24f, 1, 3f },    // night city: the left rooftop's step, from the middle roof
        { 4, 18f, -1, 5f },    // the right rooftop's step
        { 7, -21f, 1, 4f },    // factory: the crate, from the right
        { 7, -27f, -1, 4f },   // and from the left
        { 8, -12f, 1, 0f },    // sunken temple: the pit's walls, from its floor
        { 8, 12f, -1, 0f },
    };

    /// <summary>
    /// How far from the wall's face the fighter starts. A climb is chaotic (a limb catching the edge or not), so a
    /// wall is judged from three starts: the fighter must leave it within 4 s from at least two of them.
    /// </summary>
    private static readonly float[] Starts = [1.2f, 1.4f, 1.6f];

    [Theory]
    [MemberData(nameof(Walls))]
    public void AComputerFighterStartedAgainstASlabsWall_LeavesItWithinAFewSeconds(int arena, float face, int lowSide, float top)
    {
        var seconds = Starts.Select(start => SecondsToLeave(arena, face, lowSide, top, start)).ToArray();
        Assert.True(seconds.Count(float.IsFinite) >= 2,
            $"the fighter was still at the wall of arena {arena} at x {face} after 4 s from {seconds.Count(float.IsNaN)} of {Starts.Length} starts ({string.Join(", ", seconds.Select(s => s.ToString("0.00")))} s)");
    }

    /// <summary>Seconds until a fighter started <paramref name="start"/> from the wall is over it or well back from it; NaN after 4 s.</summary>
    private static float SecondsToLeave(int arena, float face, int lowSide, float top, float start)
    {
        using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: 21) { arena = arena };
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
        var ctl = fight.controller;
        var fighter = ctl.player1!;
        var enemy = ctl.player2!;
        // The enemy waits beyond the wall, so the chase leads straight into it.
        fighter.SetPosition(new Vector2(face + lowSide * start, 0.5f));
        enemy.SetPosition(new Vector2(face - lowSide * 18f, top + 1f));
        enemy.FreezePlayer(true);
        // It charges at every turn of its steering (no wandering off by chance): only the way out can free it.
        fighter.playerDirection!.attackPoint = 100000;

        Assert.Equal(arena, Content.Arenas.ArenaSet.ActiveIndex(ctl.listMap));
        for (int i = 0; i < 60 * 4; i++)
        {
            fight.Frame(1f / 60f);
            var at = fighter.corpRigid!.position;
            bool beyond = (at.X - face) * lowSide < 0f;          // over the face, on the slab or past it
            bool away = (at.X - face) * lowSide > 5f;            // walked well back from it
            if (beyond || away) return i / 60f;
        }
        return float.NaN;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AWalkIntoTheArenasSideWall_TurnsBackAtOnce(int side)
    {
        using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: 9) { arena = 0 };
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
        var fighter = fight.controller.player1!;
        fight.controller.player2!.SetPosition(new Vector2(-side * 30f, 0.5f));
        var steering = fighter.playerDirection!;
        steering.StopAIMove();
        fighter.SetPosition(new Vector2(side * 50f, 0.5f));
        steering.moveDir = new Vector2(side, 0f);
        var guard = fighter.corpRigid!.gameObject.GetComponent<EdgeGuard>()!;
        float closest = 0f;
        for (int i = 0; i < 60 * 4; i++)
        {
            fight.Frame(1f / 60f);
            closest = MathF.Max(closest, fighter.corpRigid.position.X * side);
        }
        Assert.True(steering.moveDir.X * side < 0f, $"still walking at the wall: {steering.moveDir}");
        Assert.True(fighter.corpRigid.position.X * side < closest - 3f, $"still at the wall at x {fighter.corpRigid.position.X:F1}");
        Assert.True(guard.pressedSeconds < 0.5f, $"pressed for {guard.pressedSeconds:F1} s");
    }
}
