using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// A weapon thrown from the hand flies level: while it is out (thrown or coming home) its body has no gravity, so
/// the throw goes where it was aimed and the way home is straight; held, it weighs on the hand as before. Its flight
/// effect (a whirl, a trail) shows only while it is out.
/// </summary>
internal sealed class ThrownFlight : Component
{
    public Weapon? weapon;
    public Rigidbody2D? body;
    public GameObject? flightEffect;

    private float _gravity = 1f;
    private bool _out;

    protected override void Awake()
    {
        if (body != null) _gravity = body.gravityScale;
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>The weapon is away from the hand.</summary>
    public bool IsOut => weapon switch
    {
        WeaponBoomerang b => b.autoRotate || b.isBack,
        WeaponFlammeShield s => s.onThrow || s.isBack,
        _ => false,
    };

    private void Apply()
    {
        bool now = IsOut;
        if (now == _out && (flightEffect == null || flightEffect.activeSelf == now)) return;
        _out = now;
        if (body != null) body.gravityScale = now ? 0f : _gravity;
        if (flightEffect != null && flightEffect.activeSelf != now) flightEffect.SetActive(now);
    }
}
