using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Fighter;

/// <summary>
/// What a poisoned fighter looks like: green bubbles rising from the torso and a green tint over every body part.
/// It shows from the first poison until the last poison running has had its time (a second poison while one runs
/// stretches it), and ends once: then, at a death, or when the fighter is put away. The tint is a translucent copy
/// of each part drawn over it, so the fighter's own colours are never touched.
/// </summary>
public sealed class PoisonCue : Component
{
    /// <summary>Opacity of the tint over a fully opaque part.</summary>
    public const float TintStrength = 0.6f;

    public static readonly Color Tint = ColorMath.Hex("#5BEA4A");

    public ParticleEffect? bubbles;
    public Rigidbody2D? torso;

    /// <summary>The tint over each part, built inactive; <see cref="parts"/>[i] is the part under <see cref="tints"/>[i].</summary>
    public SpriteRenderer[] tints = [];
    public SpriteRenderer[] parts = [];

    private double _endsAt;

    public bool isShowing { get; private set; }

    /// <summary>Raised each time the cue ends (once per stretch of poison).</summary>
    public event Action? Ended;

    /// <summary>Shows the cue for at least <paramref name="seconds"/> from now (game time).</summary>
    public void Begin(float seconds)
    {
        if (seconds <= 0f) return;
        double until = Time.timeAsDouble + seconds;
        if (isShowing)
        {
            if (until > _endsAt) _endsAt = until;
            return;
        }
        _endsAt = until;
        isShowing = true;
        for (int i = 0; i < tints.Length; i++) if (tints[i] != null) tints[i].gameObject.SetActive(true);
        Follow();
        bubbles?.Play();
    }

    /// <summary>Ends the cue now; nothing happens when it is not showing.</summary>
    public void End()
    {
        if (!isShowing) return;
        isShowing = false;
        for (int i = 0; i < tints.Length; i++) if (tints[i] != null) tints[i].gameObject.SetActive(false);
        bubbles?.Stop();
        Ended?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!isShowing) return;
        if (Time.timeAsDouble >= _endsAt)
        {
            End();
            return;
        }
        Follow();
    }

    protected override void OnDisable() => End();

    /// <summary>Keeps the bubbles on the torso and each tint as opaque as its part allows (an invisible fighter stays faint).</summary>
    private void Follow()
    {
        if (bubbles != null && torso != null) bubbles.transform.position = torso.InterpolatedPosition;
        for (int i = 0; i < tints.Length && i < parts.Length; i++)
        {
            if (tints[i] == null || parts[i] == null) continue;
            tints[i].color = ColorMath.WithAlpha(Tint, TintStrength * parts[i].color.A / 255f);
        }
    }
}
