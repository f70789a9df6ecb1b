using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The axe. Its skill hurls the wielder straight up with the blade turned down and the aim locked downward, then
/// after <see cref="AirSeconds"/> slams every body down; the first contact with a fighter part or a weapon while
/// armed, or with a wall once the slam has begun, sets off <see cref="axeAoe"/> <see cref="BlastDrop"/> units below the
/// axe with the axe's damage. (The blade turned down already rests on the floor at take-off; counting that touch
/// would blow the blast under the wielder's feet before it ever left the ground.)
/// </summary>
public sealed class WeaponAxe : Weapon
{
    public const float AirSeconds = 1f;

    /// <summary>How far below the axe its blast goes off, units.</summary>
    public const float BlastDrop = 4f;

    /// <summary>The axe's turn during the skill, degrees: blade straight down (a weapon's length runs along its local +y).</summary>
    public const float BladeDownTurn = 180f;

    /// <summary>Speed given to every body of the wielder at the launch and at the slam, units per second (template).</summary>
    public float speed = 30f;
    public bool isActiveSkill;
    public Explotion? axeAoe;
    public AudioClip? jumpSound;

    /// <summary>True from the slam until the blast: from then on the floor sets the blast off too.</summary>
    public bool isSlamming { get; private set; }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!isActiveSkill) return;
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Body) || other.CompareTag(Tags.Weapon) || (isSlamming && other.CompareTag(Tags.Wall))) Kaboom();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(Skill());
    }

    /// <summary>The launch, a second in the air, and the slam.</summary>
    public IEnumerator Skill()
    {
        var aimer = playerController?.playerDirection;
        if (aimer != null)
        {
            aimer.direction = Vector2.Zero;
            aimer.lockDirection = true;
            aimer.direction = -Vector2.UnitY;
        }
        isActiveSkill = true;
        isSlamming = false;
        transform.localRotation = BladeDownTurn;
        if (rg != null) rg.freezeRotation = true;
        SetWielderVelocity(Vector2.UnitY * speed);
        SoundController.Instance?.PlayEffectSound(jumpSound);
        yield return Wait.Seconds(AirSeconds);
        if (aimer != null) aimer.direction = -Vector2.UnitY;
        isSlamming = isActiveSkill;
        SetWielderVelocity(-Vector2.UnitY * speed);
    }

    private void SetWielderVelocity(Vector2 v)
    {
        var bodies = playerController?.listRg;
        if (bodies == null) return;
        for (int i = 0; i < bodies.Count; i++) if (bodies[i] != null) bodies[i].velocity = v;
    }

    /// <summary>Ends the skill and sets off the blast below the axe.</summary>
    public void Kaboom()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        if (playerController?.playerDirection is { } aimer) aimer.lockDirection = false;
        if (rg != null) rg.freezeRotation = false;
        isActiveSkill = false;
        isSlamming = false;
        if (axeAoe == null) return;
        var p = transform.position;
        axeAoe.transform.position = new Vector2(p.X, p.Y - BlastDrop);
        axeAoe.dame = Dame;
        axeAoe.gameObject.SetActive(false); // a blast still showing starts again
        axeAoe.gameObject.SetActive(true);
    }

    /// <summary>
    /// Switched off mid-skill (weapon change, death), the axe lets go of the aim and disarms, so the next time it is
    /// drawn it neither blows up at its first touch nor keeps its blade frozen.
    /// </summary>
    protected override void OnSwitchedOff()
    {
        if (playerController?.playerDirection is { } aimer) aimer.lockDirection = false;
        if (!isActiveSkill) return;
        isActiveSkill = false;
        isSlamming = false;
        if (rg != null) rg.freezeRotation = false;
    }
}
