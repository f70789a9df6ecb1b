using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The shared blast of rockets, bombs' traps, explosive hazards and the axe's shock wave. Its owner switches the
/// object on (writing <see cref="dame"/> first when it sets the damage); for <see cref="Duration"/> seconds of game
/// time every fighter part that touches its solid collider is hurt and its torso pushed away from the blast centre,
/// then it switches itself off. Several parts of one fighter each push once, while the fighter's invulnerability
/// window lets only the first hurt through. In survival each activation with <see cref="needCheck"/> counts toward
/// the TNT mission.
/// </summary>
public sealed class Explotion : Component
{
    /// <summary>Seconds a blast stays active.</summary>
    public const float Duration = 0.5f;

    /// <summary>One-step force on a struck fighter's torso, along blast centre → contact.</summary>
    public const float Push = 1000f;

    public float dame = 10f;
    public GameObject? explotionEffect;
    public bool needCheck = true;
    public AudioClip? explotionSound;

    /// <summary>Game seconds of blast left; counted each frame, so a blast costs no timed sequence.</summary>
    private float _left;

    protected override void OnEnable()
    {
        if (needCheck && RepairFightController.ChooseScene == TargetScene.SurvavilMode)
            Help.AddStoredIntValue(StaticString.DestroyTwoTNTMission, 1);
        explotionEffect?.SetActive(true);
        if (explotionSound != null) SoundController.Instance?.PlayEffectSound(explotionSound);
        _left = Duration;
    }

    protected override void OnDisable() => explotionEffect?.SetActive(false);

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(Tags.Body) || collision.contactCount == 0) return;
        var p = collision.GetContact(0).point;
        Hits.Apply(other, new Hit(dame, p, Hit.Away(transform.position, p) * Push, this));
    }
}
