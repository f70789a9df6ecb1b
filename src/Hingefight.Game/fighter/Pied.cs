using Microsoft.Xna.Framework;
using Hingefight.Platform;

namespace Hingefight.Game.Fighter;

/// <summary>A foot: a landing on a "Wall" surface restores jumps and lifts the body for a while.</summary>
public sealed class Pied : Component
{
    public Vector2 jump;
    public bool haut;
    public float puissanceJump;
    public PlayerDirection? direction;
    public int TimeControll;
}
