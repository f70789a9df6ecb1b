using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Game.Content;

namespace Hingefight.Game.Fighter;

/// <summary>
/// A foot. Landing on a "Wall" surface gives back the fighter's jumps and lifts <see cref="rg"/> at
/// (<see cref="jump"/>.x, <see cref="puissanceJump"/> + 7) for at most the next 101 physics steps, or until any
/// contact of the foot ends.
/// </summary>
public sealed class Pied : Component
{
    /// <summary>Physics steps a landing lifts for.</summary>
    public const int LiftSteps = 101;

    /// <summary>Added to <see cref="puissanceJump"/> to give the lift speed.</summary>
    public const float LiftBase = 7f;

    /// <summary>The body the foot lifts (template).</summary>
    public Rigidbody2D? rg;

    /// <summary>Lift velocity: x from the template, y set at each landing.</summary>
    public Vector2 jump;

    public bool haut;

    /// <summary>Lift strength (template).</summary>
    public float puissanceJump;

    /// <summary>The fighter's steering, whose jumps a landing restores (template).</summary>
    public PlayerDirection? direction;

    public int TimeControll;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(Tags.Wall)) return;
        TimeControll = 0;
        jump.Y = puissanceJump + LiftBase;
        haut = true;
        if (direction == null) return;
        direction.canJump = true;
        direction.numberJump = 0;
    }

    protected override void OnCollisionExit2D(Collision2D collision) => haut = false;

    protected override void FixedUpdate()
    {
        if (haut && rg != null && rg.bodyType != RigidbodyType2D.Static) rg.MovePosition(rg.position + jump * Time.deltaTime);
        if (TimeControll < int.MaxValue) TimeControll++;
        if (TimeControll >= LiftSteps) haut = false;
    }
}
