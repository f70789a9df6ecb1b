using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>The three-way fan of balls that the electric sword and the magic wand share, and their reuse list of balls.</summary>
public static class BallFan
{
    /// <summary>Turns of the fan's three directions around the aim, degrees, in firing order.</summary>
    public static readonly float[] Angles = [-10f, 0f, 10f];

    /// <summary>The first ball not in flight, or a new copy of <paramref name="template"/> under <paramref name="parent"/>, appended.</summary>
    public static ElectricBall GetBall(List<ElectricBall> list, Template template, Transform? parent, Engine engine)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && !list[i].gameObject.activeInHierarchy) return list[i];
        var copy = engine.Instantiate(template, parent).GetComponent<ElectricBall>()
            ?? throw new InvalidOperationException($"{template} builds no electric ball.");
        list.Add(copy);
        return copy;
    }

    /// <summary>Arms, places and launches <paramref name="ball"/> from <paramref name="from"/> along <paramref name="dir"/>.</summary>
    public static void Launch(ElectricBall ball, Vector2 from, Vector2 dir, float dame)
    {
        ball.dame = dame;
        ball.direction = dir;
        ball.transform.position = from;
        ball.gameObject.SetActive(true);
        ball.OnShot();
    }
}
