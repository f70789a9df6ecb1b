using System.Collections;
using Microsoft.Xna.Framework;
using Hingefight.Game.Weapons;
using Hingefight.Platform;

namespace Hingefight.Game.Fighter;

// Status effects, health changes, placement and weapon changes of a fighter.
public sealed partial class PlayerController
{
    /// <summary>Stun for <paramref name="time"/> seconds; the caller runs the returned sequence.</summary>
    public IEnumerator OnGetStun(float time)
    {
        stunEffect?.Play();
        yield return Wait.Seconds(time);
    }

    /// <summary>Poison: <paramref name="time"/> ticks of <paramref name="damePerSec"/>, one every <paramref name="delay"/> seconds.</summary>
    public IEnumerator OnGetPosion(float time, float damePerSec, float delay)
    {
        for (int i = 0; i < time; i++)
        {
            yield return Wait.Seconds(delay);
            OnGetDame(damePerSec, Vector2.Zero, false, null);
        }
    }

    /// <summary>Turns the fighter invisible for <paramref name="timeInvi"/> seconds.</summary>
    public void EffectInvi(int timeInvi) { }

    /// <summary>Fixes every ragdoll body in place (true) or frees them (false).</summary>
    public void FreezePlayer(bool isFreeze) { }

    public void SetHP(int hp)
    {
        heathPoint = hp;
        isCanTakeDame = true;
    }

    public void BonusMaxHP(float bonus) => heathPoint *= bonus;

    /// <summary>Scales the current weapon's damage (see <see cref="Weapon.BonusDame"/>).</summary>
    public void BonusDame(float bonus)
    {
        var w = currentWeapon != null ? currentWeapon.GetComponentInChildren<Weapon>(true) : null;
        w?.BonusDame(bonus);
    }

    public void OnGetHP(float hp)
    {
        if (hp > 0f) heathPoint += hp;
    }

    public void UpdateHeathBar(float heathPoint) { }

    public void Respawn()
    {
        canDoDame = true;
        BodyStatus(true);
    }

    public void SetPosition(Vector2 pos) { }

    public void ChangeWeapon(int index) { }
}
