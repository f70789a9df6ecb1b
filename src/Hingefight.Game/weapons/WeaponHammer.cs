using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The hammer. Its skill strikes three lightning bolts in a −10°/0°/+10° fan <see cref="distanceLingning"/> units
/// ahead along the aim, each shown for <see cref="BoltSeconds"/>.
/// </summary>
public sealed class WeaponHammer : Weapon
{
    public const float BoltSeconds = 0.3f;

    public float distanceLingning = 3f;
    public LighningThunder[] _lighningThunder = [];

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        Skill();
    }

    public void Skill()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        var aim = AutoFire.Aim(this);
        for (int i = 0; i < BallFan.Angles.Length && i < _lighningThunder.Length; i++)
            StartSequence(OnShoot(_lighningThunder[i], AutoFire.Rotate(aim, BallFan.Angles[i])));
    }

    /// <summary>One bolt: placed and shown along <paramref name="dir"/>, then gone after <see cref="BoltSeconds"/>.</summary>
    public IEnumerator OnShoot(LighningThunder bolt, Vector2 dir)
    {
        bolt.transform.rotation = MathHelper.ToDegrees(MathF.Atan2(dir.Y, dir.X));
        bolt.dame = Dame;
        var ahead = dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir) * distanceLingning;
        bolt.transform.position = (Vector2)transform.position + ahead;
        var body = bolt.GetComponent<Rigidbody2D>();
        if (body != null) body.freezeRotation = true;
        bolt.gameObject.SetActive(true);
        yield return Wait.Seconds(BoltSeconds);
        bolt.gameObject.SetActive(false);
        if (body != null) body.freezeRotation = false;
    }

    /// <summary>Drawn away mid-strike, the hammer takes its bolts down with it, so none hangs in the air.</summary>
    protected override void OnSwitchedOff()
    {
        for (int i = 0; i < _lighningThunder.Length; i++)
            if (_lighningThunder[i] != null) _lighningThunder[i].gameObject.SetActive(false);
    }
}
