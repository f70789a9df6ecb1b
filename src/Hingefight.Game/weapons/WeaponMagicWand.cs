using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The magic wand. Its skill fires the three-ball fan with one sound; its touch poisons the first fighter part it
/// meets (<see cref="posionDuration"/> ticks of <see cref="damePosion"/>, one a second) and then needs
/// <see cref="posionCoundown"/> seconds before it poisons again. The countdown runs on game time whether or not the
/// wand is drawn meanwhile.
/// </summary>
public sealed class WeaponMagicWand : Weapon
{
    public List<ElectricBall> ListBall = new();
    public Template? _electricBall;
    public Transform? ballParent;
    public float dameElectricBall = 6f;
    public float posionCoundown = 4f;
    public float damePosion = 5f;
    public float posionDuration = 3f;
    public bool isPosionReady = true;

    /// <summary>Game time at which the poison is ready again.</summary>
    private double _poisonReadyAt;

    protected override void OnEnable()
    {
        base.OnEnable();
        PosionCoundown();
    }

    protected override void Update()
    {
        base.Update();
        PosionCoundown();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        PosionCoundown();
        if (!isPosionReady || !collision.gameObject.CompareTag(Tags.Body)) return;
        var zone = collision.gameObject.GetComponent<Body>();
        if (zone == null) return;
        isPosionReady = false;
        zone.OnGetPosion(posionDuration, damePosion, 1f);
        _poisonReadyAt = Time.timeAsDouble + posionCoundown;
    }

    /// <summary>Makes the poison ready once its countdown has run out.</summary>
    public void PosionCoundown()
    {
        if (!isPosionReady && Time.timeAsDouble >= _poisonReadyAt) isPosionReady = true;
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        Skill();
        SoundController.Instance?.PlayEffectSound(skillSound);
    }

    public void Skill()
    {
        var aim = AutoFire.Aim(this);
        for (int i = 0; i < BallFan.Angles.Length; i++) OnShoot(GetBall(), AutoFire.Rotate(aim, BallFan.Angles[i]));
    }

    public ElectricBall GetBall() => BallFan.GetBall(ListBall, _electricBall!, ballParent, Engine);

    public void OnShoot(ElectricBall ball, Vector2 dir) => BallFan.Launch(ball, transform.position, dir, dameElectricBall);
}
