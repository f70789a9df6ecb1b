using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.UI;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>
/// The smallest fight a weapon needs: a Fight scene controller (so the wielder is not a demo fighter), a sound
/// controller with an effect source, and a wielder holding one weapon slot, switched on after one frame.
/// </summary>
internal sealed class WeaponRig<T> : IDisposable where T : Weapon, new()
{
    public static readonly AudioClip SkillSound = new("skill", new float[8]);

    public GameHarness H { get; } = new();
    public PlayerController Wielder { get; private set; } = null!;
    public T Weapon { get; private set; } = null!;
    public GameObject Slot => Weapon.gameObject;
    public AudioSource Effects { get; private set; } = null!;

    /// <summary>The wielder's maximum health (its health bar's maximum).</summary>
    public float MaxHealth => Wielder.heathBar!.maxValue;

    /// <param name="configure">Sets the weapon's template values and builds its effect children (the slot is inactive then).</param>
    public WeaponRig(Action<T, GameObject>? configure = null, bool demo = false, float health = 100f)
    {
        H.Load("WeaponRig", s =>
        {
            if (!demo) s.CreateObject("FightScene").AddComponent<FightSceneController>();
            var sound = s.CreateObject("Sound").AddComponent<SoundController>();
            sound.soundEffectAudio = Effects = new GameObject("Effects", sound.transform).AddComponent<AudioSource>();

            var root = new GameObject("Fighter") { tag = Tags.Player1 };
            var bar = new GameObject("HealthBar", root.transform).AddComponent<Slider>();
            Wielder = root.AddComponent(new PlayerController { heathPoint = health, heathBar = bar });
            var slot = new GameObject("Slot", root.transform);
            slot.SetActive(false);
            Weapon = slot.AddComponent(new T { playerController = Wielder, skillSound = SkillSound });
            configure?.Invoke(Weapon, slot);
            s.Add(root);
        });
        H.Step();
        Slot.SetActive(true);
        H.Step();
    }

    /// <summary>Fires the skill now, as the joystick's release would.</summary>
    public void Fire() => Weapon.ActiveSkill();

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void Run(float seconds) => H.StepSeconds(seconds);

    public static GameObject Child(GameObject parent, string name, bool active = false)
    {
        var go = new GameObject(name, parent.transform);
        go.SetActive(active);
        return go;
    }

    public void Dispose() => H.Dispose();
}
