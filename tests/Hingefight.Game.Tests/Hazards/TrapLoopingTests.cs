/*
 * Checks how a TrapLooping hazard follows its waypoints, turns back on contact and hurts a
 * fighter. Saw builds a kinematic saw and a level row of waypoints in a HazardRig; Arrivals steps
 * that rig and turns the saw's positions into a list of waypoint indices. The route tests compare
 * this list with the expected order, while the others run for a second and read health or
 * position.
 */
using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Hazards;

public class TrapLoopingTests
{
    private static readonly Vector2 Track = new(0f, 100f);

    /// <summary>
    /// Waypoints lie 10 units apart, so the default three span x 0 to 20. The saw begins 30 units
    /// to their left, so it is on the row only once it has been moved there.
    /// </summary>
    private static TrapLooping Saw(HazardRig rig, float dame = 0f, bool revert = false, int waypoints = 3)
    {
        var marks = new Transform[waypoints];
        for (int i = 0; i < waypoints; i++)
        {
            marks[i] = rig.Hazard($"Waypoint {i}", Track + new Vector2(10f * i, 0f)).transform;
        }
        var go = rig.Hazard("Saw", Track + new Vector2(-30f, 0f)); // Start puts it on waypoint 0
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 1f;
        return go.AddComponent(new TrapLooping { listPos = marks, thisRigidbody = body, speed = 20f, dame = dame, revertWhenHit = revert });
    }

    /// <summary>Runs <paramref name="seconds"/> and lists each arrival within reach of a waypoint, in order.</summary>
    private static List<int> Arrivals(HazardRig rig, TrapLooping saw, float seconds, Action? eachFrame = null)
    {
        var arrivals = new List<int>();
        // The waypoint in reach on the previous frame, or -1 for none; it makes a stay of several
        // frames count as one arrival.
        int inside = -1;
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            rig.H.Step();
            eachFrame?.Invoke();
            int near = -1;
            for (int i = 0; i < saw.listPos.Length; i++)
                if (Vector2.Distance(saw.transform.position, saw.listPos[i].position) < TrapLooping.ReachDistance) near = i;
            if (near >= 0 && near != inside) arrivals.Add(near);
            inside = near;
        }
        return arrivals;
    }

    [Fact]
    public void WithThreeWaypoints_ItTravels_0_1_2_1_0_1_2()
    {
        using var rig = new HazardRig();
        var saw = Saw(rig);
        // At half a second per leg the seventh arrival falls near 3 s, so the run has time to
        // spare and Take(7) drops the later ones.
        var arrivals = Arrivals(rig, saw, 6.2f); // 20 units each way at 20 per second: a lap every 2 s
        Assert.Equal(new[] { 0, 1, 2, 1, 0, 1, 2 }, arrivals.Take(7));
    }

    [Fact]
    public void WithRevertWhenHit_AContactOnTheWayFrom0To1_SendsItBackTo0_AndThenUpAgain()
    {
        using var rig = new HazardRig();
        var saw = Saw(rig, revert: true);
        // The crate is 1 wide around x 6 and the saw's radius is 1, so they meet with the saw's
        // centre near 5.5 - 1 = 4.5.
        var block = rig.Hazard("Crate", Track + new Vector2(6f, 0f));
        block.tag = Tags.Untagged;
        block.AddComponent<Rigidbody2D>().gravityScale = 0f;
        block.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        float furthest = 0f;
        bool hit = false;
        var arrivals = Arrivals(rig, saw, 3.5f, () =>
        {
            if (!hit) furthest = MathF.Max(furthest, saw.transform.position.X - Track.X);
            if (!hit && saw.isRevert)
            {
                hit = true;
                block.transform.position = new Vector2(0f, -300f); // out of the way for the rest of the trip
            }
        });
        Assert.True(hit);
        Assert.InRange(furthest, 3f, 5.5f); // turned at the crate, short of waypoint 1
        Assert.Equal(new[] { 0, 0, 1, 2 }, arrivals.Take(4));
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(7f, 93f)]
    public void ItHurtsAFighterPartItTouches_OnlyWithDameAboveZero(float dame, float healthAfter)
    {
        using var rig = new HazardRig();
        var saw = Saw(rig, dame);
        rig.Part("Hand", Track + new Vector2(6f, 0f));
        rig.Run(1f);
        // An exact 93 also shows that one pass over the hand costs the 7 once, not again on later
        // frames of contact.
        Assert.Equal(healthAfter, rig.Health);
        Assert.True(saw.transform.position.X > Track.X + 5f); // it went on: no reversal without revertWhenHit
    }

    [Fact]
    public void WithOneWaypoint_ItStaysPut()
    {
        using var rig = new HazardRig();
        var saw = Saw(rig, waypoints: 1);
        rig.Run(1f);
        Assert.Equal(Track, (Vector2)saw.transform.position);
    }
}
