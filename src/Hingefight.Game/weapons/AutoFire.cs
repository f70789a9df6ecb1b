using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The fire rule every shooting weapon shares, run once per frame after the weapon's base step: while the shot
/// delay runs it only counts down; once it has run out, a shot is due when the wielder is a demo fighter or its
/// hand joystick is held, and its aim is not zero. The weapon then fires and sets the delay again.
/// </summary>
public static class AutoFire
{
    /// <summary>
    /// Counts <paramref name="currentDelayTime"/> down by <paramref name="deltaTime"/> while it is above 0 (and
    /// returns false that frame); otherwise tells whether the wielder wants a shot now.
    /// </summary>
    public static bool Due(Weapon weapon, ref float currentDelayTime, float deltaTime, bool needsAim = true)
    {
        if (currentDelayTime > 0f)
        {
            currentDelayTime -= deltaTime;
            return false;
        }
        return Wanted(weapon, needsAim);
    }

    /// <summary>Whether the wielder holds the trigger: a demo fighter always does, anyone else while its hand stick is touched.</summary>
    public static bool Wanted(Weapon weapon, bool needsAim = true)
    {
        var owner = weapon.playerController;
        if (owner == null) return false;
        bool held = owner.isDemo || (owner.handJoy != null && owner.handJoy.IsTouching);
        if (!held) return false;
        return !needsAim || Aim(weapon) != Vector2.Zero;
    }

    /// <summary>The wielder's current aim, zero when it has none.</summary>
    public static Vector2 Aim(Weapon weapon) => weapon.playerController?.playerDirection?.direction ?? Vector2.Zero;

    /// <summary><paramref name="direction"/> turned by <paramref name="degrees"/> in the screen plane (counter-clockwise positive).</summary>
    public static Vector2 Rotate(Vector2 direction, float degrees)
    {
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(direction.X * c - direction.Y * s, direction.X * s + direction.Y * c);
    }

    /// <summary>
    /// Fires one straight-flying projectile: plays <paramref name="sound"/> (when set), switches the projectile off so
    /// its lifetime restarts, writes <paramref name="dame"/> into it (null keeps the template's damage), puts it at
    /// <paramref name="from"/> with no turn of its own, switches it on and launches it along <paramref name="direction"/>.
    /// </summary>
    public static void ShootArrow(GameObject projectile, Vector2 from, Vector2 direction, float? dame, AudioClip? sound)
    {
        if (sound != null) SoundController.Instance?.PlayEffectSound(sound);
        projectile.SetActive(false);
        var arrow = projectile.GetComponent<Arrow>();
        if (arrow != null && dame is { } d) arrow.dame = d;
        projectile.transform.position = from;
        projectile.transform.localRotation = 0f;
        projectile.SetActive(true);
        arrow?.OnShot(direction);
    }
}
