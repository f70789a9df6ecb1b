using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Hazards;

/// <summary>
/// Switches its fans on at random: one second after it starts, and every second after that, one fan drawn
/// uniformly (possibly one already on, whose off-timer then runs on untouched) is switched on and its wind effect
/// (the fan's first child) played. It handles up to <see cref="MaxFans"/> fans; any beyond are left off.
/// </summary>
public sealed class BlowMachineController : Component
{
    public const int MaxFans = 9;
    public const float Period = 1f;

    public GameObject[] listMachine = [];
    public ParticleEffect?[] particleSystems = new ParticleEffect?[MaxFans];

    private Action? _enable;
    private int _fans;

    protected override void Start()
    {
        _fans = Math.Min(listMachine.Length, MaxFans);
        if (listMachine.Length > MaxFans) Log.Warning($"{gameObject.name}: {listMachine.Length} fans, only the first {MaxFans} are switched on.");
        for (int i = 0; i < _fans; i++)
        {
            var fan = listMachine[i];
            particleSystems[i] = fan != null && fan.transform.childCount > 0
                ? fan.transform.GetChild(0).gameObject.GetComponent<ParticleEffect>()
                : null;
        }
        _enable ??= EnableMachine;
        InvokeRepeating(_enable, Period, Period);
    }

    public void EnableMachine()
    {
        if (_fans == 0) return;
        int i = Random.Range(0, _fans);
        var fan = listMachine[i];
        if (fan == null) return;
        fan.SetActive(true);
        particleSystems[i]?.Play();
    }
}
