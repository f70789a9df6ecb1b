using Hingefight.Game.Weapons;
using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Keeps the showcase's skill row busy: fires each skill when it is ready and steals life now and then.</summary>
public sealed class WeaponShowcase : Component
{
    /// <summary>Seconds between the katana's shown life steals.</summary>
    public const float LifeStealPeriod = 2.5f;

    public readonly List<Weapon> skilled = new();
    private double _nextSteal;

    protected override void Update()
    {
        foreach (var w in skilled)
        {
            if (w.isHasActiveSkill && w.isSkillReady) w.ActiveSkill();
            if (w is WeaponLifestealKatana k && Time.timeAsDouble >= _nextSteal) k.GetLifesteal();
        }
        if (Time.timeAsDouble >= _nextSteal) _nextSteal = Time.timeAsDouble + LifeStealPeriod;
    }
}
