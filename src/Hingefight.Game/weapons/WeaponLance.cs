using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The lance. Its skill slides the lance along its hinge, thrusting and pulling back between −/+
/// <see cref="deltaAnchorY"/> at <see cref="speed"/> each physics step, with its damage raised by
/// <see cref="bonusDameSkill"/> until the fifth pull-back, when the lance snaps back to rest. Body hits during the
/// skill show one of its pooled hit effects.
/// </summary>
public sealed class WeaponLance : Weapon
{
    public const int Strokes = 5;

    public float bonusDameSkill = 1.5f;
    public HingeJoint2D? _lanceHinge;
    public float deltaAnchorY = 0.8f;
    public float speed = 12f;
    public ParticleEffect[] listParticle = [];
    public float baseAnchorY;
    public bool isLanceUp;
    public bool isActiveSkill;
    public int currentSkill;

    protected override void Start()
    {
        base.Start();
        if (_lanceHinge != null) baseAnchorY = _lanceHinge.anchor.X;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!isActiveSkill || !collision.gameObject.CompareTag(Tags.Body) || collision.contactCount == 0) return;
        var fx = GetParticale();
        if (fx == null) return;
        fx.transform.position = collision.GetContact(0).point;
        fx.gameObject.SetActive(true);
        fx.Play();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        isActiveSkill = true;
        currentSkill = 0;
        Dame *= bonusDameSkill;
    }

    protected override void FixedUpdate()
    {
        if (!isActiveSkill || _lanceHinge == null) return;
        var a = _lanceHinge.anchor;
        float step = Time.fixedDeltaTime * speed;
        if (isLanceUp)
        {
            if (a.X > deltaAnchorY) isLanceUp = false;
            else a.X += step;
        }
        else if (a.X >= -deltaAnchorY)
        {
            a.X -= step;
        }
        else
        {
            SoundController.Instance?.PlayEffectSound(skillSound);
            isLanceUp = true;
            currentSkill++;
            if (currentSkill == Strokes)
            {
                Dame /= bonusDameSkill;
                isActiveSkill = false;
                a.X = baseAnchorY;
            }
        }
        _lanceHinge.anchor = a;
    }

    /// <summary>
    /// Switched off mid-skill, the lance ends its strokes and snaps back to rest: left running, it would divide the
    /// damage that switching on again has already reset, and fight on weaker than its template.
    /// </summary>
    protected override void OnSwitchedOff()
    {
        if (!isActiveSkill) return;
        isActiveSkill = false;
        if (_lanceHinge == null) return;
        var a = _lanceHinge.anchor;
        a.X = baseAnchorY;
        _lanceHinge.anchor = a;
    }

    /// <summary>The first hit effect not showing, or none when all are busy.</summary>
    public ParticleEffect? GetParticale()
    {
        for (int i = 0; i < listParticle.Length; i++)
            if (listParticle[i] != null && !listParticle[i].isPlaying) return listParticle[i];
        return null;
    }
}
