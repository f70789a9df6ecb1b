using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Hazards;

/// <summary>
/// A bomb that bursts <see cref="delayTime"/> seconds after each activation: the bomb's picture hides, its blast
/// object's scale animation plays from the start and the burst effect plays; half a second later the bomb switches
/// itself off. It hurts nobody by itself: whatever hurts sits on the animated blast object.
/// </summary>
public sealed class BombDelay : Component
{
    /// <summary>Seconds from the burst to the bomb switching itself off.</summary>
    public const float RemoveSeconds = 0.5f;

    public ParticleEffect? effect;
    public TweenScale? colliderScale;
    public float delayTime = 2f;
    public SpriteRenderer? bombSprite;
    public AudioClip? kaboomSound;

    protected override void OnEnable()
    {
        StartSequence(Burst());
        if (bombSprite != null) bombSprite.enabled = true;
        if (colliderScale != null) colliderScale.transform.localScale = Vector2.One;
    }

    private IEnumerator Burst()
    {
        yield return Wait.Seconds(delayTime);
        if (kaboomSound != null) SoundController.Instance?.PlayEffectSound(kaboomSound);
        if (bombSprite != null) bombSprite.enabled = false;
        if (colliderScale != null)
        {
            colliderScale.ResetToBeginning();
            colliderScale.PlayForward();
        }
        effect?.Play();
        StartSequence(Remove());
    }

    private IEnumerator Remove()
    {
        yield return Wait.Seconds(RemoveSeconds);
        gameObject.SetActive(false);
    }
}
