using System.Collections;
using Microsoft.Xna.Framework;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Fighter;

// Status effects, health changes, placement and weapon changes of a fighter.
public sealed partial class PlayerController
{
    /// <summary>
    /// Stun for <paramref name="time"/> seconds: every ragdoll and held-weapon body is fixed in place, then set
    /// free again, the stars circling the head meanwhile. The caller runs the returned sequence (on its own component).
    /// </summary>
    public IEnumerator OnGetStun(float time)
    {
        stunEffect?.Play();
        SetBodyTypes(listRg, RigidbodyType2D.Static);
        SetBodyTypes(_listWeaponRg, RigidbodyType2D.Static);
        yield return Wait.Seconds(time);
        SetBodyTypes(listRg, RigidbodyType2D.Dynamic);
        SetBodyTypes(_listWeaponRg, RigidbodyType2D.Dynamic);
        stunEffect?.Stop(clear: true); // the stars never outlast the stun
    }

    /// <summary>
    /// Poison: for i = 0, 1, … while i &lt; <paramref name="time"/>, wait <paramref name="delay"/> seconds and take a
    /// hit of <paramref name="damePerSec"/> (so <paramref name="time"/> counts ticks; each tick obeys the
    /// invulnerability window). The fighter shows its <see cref="poisonCue"/> for that long; a dead fighter shows none.
    /// </summary>
    public IEnumerator OnGetPosion(float time, float damePerSec, float delay)
    {
        // The cue lasts as long as the ticks: a fractional count still makes its last whole tick.
        if (canDoDame) poisonCue?.Begin(MathF.Ceiling(time) * delay);
        for (int i = 0; i < time; i++)
        {
            yield return Wait.Seconds(delay);
            OnGetDame(damePerSec, Vector2.Zero, false, null);
        }
    }

    /// <summary>Turns the fighter invisible for <paramref name="timeInvi"/> seconds (see <see cref="Invisibility"/>).</summary>
    public void EffectInvi(int timeInvi) => StartSequence(Invisibility(timeInvi));

    /// <summary>
    /// Every body sprite takes the first sprite's colour at 0.3 opacity and every body collider moves to the
    /// invisibility layer; after <paramref name="timeInvi"/> seconds, full opacity and the fighter's own layer.
    /// </summary>
    private IEnumerator Invisibility(float timeInvi)
    {
        bool colour = _listSprite.Length > 0;
        var c = colour ? _listSprite[0].color : Color.White;
        if (colour) SetSpriteColour(new Color(c.R, c.G, c.B, (byte)MathF.Round(InvisibleAlpha * 255f)));
        foreach (var col in _listColliderBody) col.gameObject.layer = Content.Layers.Invisible;
        yield return Wait.Seconds(timeInvi);
        if (colour) SetSpriteColour(new Color(c.R, c.G, c.B, (byte)255));
        foreach (var col in _listColliderBody) col.gameObject.layer = gameObject.layer;
    }

    private void SetSpriteColour(Color c)
    {
        foreach (var s in _listSprite) s.color = c;
    }

    /// <summary>Fixes every ragdoll body in place (true) or frees them (false); weapon bodies are left alone.</summary>
    public void FreezePlayer(bool isFreeze) => SetBodyTypes(listRg, isFreeze ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic);

    private static void SetBodyTypes(IReadOnlyList<Rigidbody2D> bodies, RigidbodyType2D type)
    {
        for (int i = 0; i < bodies.Count; i++) if (bodies[i] != null) bodies[i].bodyType = type;
    }

    // ---- health -----------------------------------------------------------------------------

    public void SetHP(int hp)
    {
        float before = heathPoint;
        heathPoint = hp;
        isCanTakeDame = true;
        if (heathBar != null) heathBar.maxValue = hp;
        HealthSet(before);
    }

    /// <summary>Scales the maximum and the current health by <paramref name="bonus"/>.</summary>
    public void BonusMaxHP(float bonus)
    {
        float before = heathPoint;
        heathPoint *= bonus;
        if (heathBar != null) heathBar.maxValue *= bonus;
        HealthSet(before);
    }

    /// <summary>Scales the current weapon's damage (see <see cref="Weapon.BonusDame"/>).</summary>
    public void BonusDame(float bonus)
    {
        var w = currentWeapon != null ? currentWeapon.GetComponentInChildren<Weapon>(true) : null;
        w?.BonusDame(bonus);
    }

    /// <summary>Heals by <paramref name="hp"/> (ignored unless positive), never above the bar's maximum.</summary>
    public void OnGetHP(float hp)
    {
        if (hp <= 0f) return;
        float max = heathBar != null ? heathBar.maxValue : float.MaxValue;
        float before = heathPoint;
        heathPoint = MathF.Min(heathPoint + hp, max);
        HealthSet(before);
    }

    public void UpdateHeathBar(float heathPoint)
    {
        if (heathBar != null) heathBar.value = heathPoint;
    }

    /// <summary>Revival: alive, full health, body parts on, three seconds of invisibility.</summary>
    public void Respawn()
    {
        canDoDame = true;
        if (heathBar != null)
        {
            float before = heathPoint;
            heathPoint = heathBar.maxValue;
            HealthSet(before);
        }
        BodyStatus(true);
        StartSequence(Invisibility(3f));
    }

    // ---- placement and weapons --------------------------------------------------------------

    /// <summary>Moves the whole ragdoll and the current weapon so <c>listRg[0]</c> lands on <paramref name="pos"/>, keeping the pose.</summary>
    public void SetPosition(Vector2 pos)
    {
        if (listRg.Count == 0) return;
        var offset = pos - listRg[0].position;
        foreach (var rb in listRg) rb.position += offset;
        if (currentWeapon == null) return;
        // Bodies are read before their holder moves (a body's position is its own until the next step).
        var weaponBodies = currentWeapon.GetComponentsInChildren<Rigidbody2D>(true);
        if (currentWeapon.GetComponent<Rigidbody2D>() == null) currentWeapon.transform.position += offset;
        foreach (var rb in weaponBodies) rb.position += offset;
    }

    /// <summary>Switches to weapon slot <paramref name="index"/>: it takes the old weapon's place and keeps the hand's turn.</summary>
    public void ChangeWeapon(int index)
    {
        if (weaponParent == null || currentWeapon == null) return;
        var next = weaponParent.GetChild(index).gameObject;
        next.transform.position = currentWeapon.transform.position;
        var old = currentWeapon.GetComponentInChildren<Weapon>(true);
        float turn = currentWeapon.transform.rotation - (old != null ? old.baseRotation.Z : 0f);
        currentWeapon.SetActive(false);
        next.transform.rotation += turn;
        next.SetActive(true);
        currentWeapon = next;
    }
}
