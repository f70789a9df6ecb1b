using System.Collections;
using Microsoft.Xna.Framework;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Hingefight.Game.Content;

namespace Hingefight.Game.Fighter;

/// <summary>
/// The heart of one fighter: health and health bar, damage with a 0.4 s invulnerability window after every
/// accepted hit, the status effects weapons inflict (stun, poison, invisibility, freezing), the active weapon slot,
/// death reports and revival. One class serves fighter 1 ("Player1"), fighter 2 ("Player2", joysticks or the
/// one-player boss), survival minions and bosses (<see cref="isMinion"/>) and home-screen demo fighters (no Fight
/// scene controller: computer-steered, never lose health).
/// </summary>
public sealed partial class PlayerController : Component
{
    /// <summary>Invulnerability after an accepted hit, scaled seconds.</summary>
    public const float InvulnerableSeconds = 0.4f;

    /// <summary>Opacity of an invisible fighter.</summary>
    public const float InvisibleAlpha = 0.3f;

    /// <summary>Seconds a dead survival fighter stays before going back to the pool.</summary>
    public const float PoolReturnDelay = 2f;

    public string enemyTag = Tags.Player1;
    public Joystick? handJoy;
    public Joystick? moveJoy;
    public Joystick? rightJoystick;
    public Joystick? leftJoystick;

    /// <summary>Current health; its template value is the maximum health.</summary>
    public float heathPoint = 100f;

    /// <summary>Health bar: maximum = maximum health, value = shown health (template).</summary>
    public Slider? heathBar;

    public PlayerDirection? playerDirection;

    /// <summary>Root of the ragdoll's body parts (template).</summary>
    public GameObject? body;

    /// <summary>The active weapon slot object, one child of <see cref="weaponParent"/>.</summary>
    public GameObject? currentWeapon;

    /// <summary>One child per weapon slot, all inactive except the current one; slot k − 1 holds weapon number k (template).</summary>
    public Transform? weaponParent;

    public ListBoolJson? listUnlockWeapon;

    /// <summary>Unlocked weapon numbers (1 and up).</summary>
    public List<int> listWeaponIndexCanUse = new();

    public bool isCanTakeDame = true;

    /// <summary>Steered by joysticks (true) or by the computer (template).</summary>
    public bool isPlayer = true;

    /// <summary>The opponent's object, found by <see cref="enemyTag"/>.</summary>
    public GameObject? enemy;

    /// <summary>Every rigid body of the ragdoll; entry 0 is the reference body for placement (template).</summary>
    public List<Rigidbody2D> listRg = new();

    /// <summary>The torso: knock-back and jumps push it (template).</summary>
    public Rigidbody2D? corpRigid;

    public Rigidbody2D[] _listWeaponRg = [];
    public Collider2D[] _listColliderBody = [];
    public SpriteRenderer[] _listSprite = [];

    public Pied[] legs = [];
    public Jambe[] things = [];
    public Equilibre[] bodys = [];

    public bool isMinion;
    public bool isBoss;

    /// <summary>Alive: false from death until revival; weapons deal nothing while it is false.</summary>
    public bool canDoDame = true;

    public AudioClip? hitBodySound;
    public AudioClip? hitWeaponSound;

    /// <summary>Pool of hit sparks, all inactive at rest (template).</summary>
    public ParticleEffect[] effectHits = [];

    public bool isDemo;

    /// <summary>The part this fighter plays, settled once at creation: fighter 1, fighter 2, the boss, a survival enemy or a demo.</summary>
    public FighterRole role { get; private set; }

    /// <summary>Shown while stunned (template).</summary>
    public ParticleEffect? stunEffect;

    /// <summary>Shown while poisoned (template).</summary>
    public PoisonCue? poisonCue;

    private readonly Action _endInvulnerability;

    public PlayerController()
    {
        _endInvulnerability = () => isCanTakeDame = true;
    }

    // ---- creation -----------------------------------------------------------------------------

    protected override void Awake()
    {
        var scene = FightSceneController.Instance;
        isDemo = scene == null;
        bool fighter1 = gameObject.CompareTag(Tags.Player1);
        role = isMinion ? FighterRole.Minion
            : scene == null ? FighterRole.Demo
            : fighter1 ? FighterRole.Player1
            : gameObject.CompareTag(Tags.Player2) ? scene.rules.fighter2Role
            : FighterRole.Minion;
        if (isMinion)
        {
            if (weaponParent != null && weaponParent.childCount > 0) currentWeapon = weaponParent.GetChild(0).gameObject;
            enemyTag = Tags.Player1;
            enemy = Engine.FindWithTag(enemyTag);
        }
        else
        {
            if (scene != null)
            {
                rightJoystick = scene.rightJoy;
                leftJoystick = scene.leftJoy;
            }
            enemyTag = fighter1 ? Tags.Player2 : Tags.Player1;
            scene?.rules.TakeJoysticks(this);
            enemy = Engine.FindWithTag(enemyTag);
        }
        // Minions get their sprites too, so a minion that turns invisible fades like everyone else.
        _listSprite = body != null ? body.GetComponentsInChildren<SpriteRenderer>(true) : [];
        _listWeaponRg = currentWeapon != null ? currentWeapon.GetComponentsInChildren<Rigidbody2D>(true) : [];
        _listColliderBody = body != null ? body.GetComponentsInChildren<Collider2D>(true) : [];
        if (heathBar != null)
        {
            heathBar.maxValue = heathPoint;
            heathBar.value = heathPoint;
        }
        if (isDemo && weaponParent != null && WeaponSlotCount() > 0)
        {
            var slot = weaponParent.GetChild(NthWeaponSlot(Random.Range(0, WeaponSlotCount()))).gameObject;
            currentWeapon = slot;
            slot.SetActive(true);
        }
        if (isMinion || isDemo) return;

        listUnlockWeapon = scene!.listUnlockWeapon;
        listWeaponIndexCanUse.Clear();
        var flags = listUnlockWeapon?.listBools;
        if (flags != null)
            for (int i = 1; i < flags.Count; i++)
                if (flags[i]) listWeaponIndexCanUse.Add(i);
        SetupWeapon();
    }

    protected override void OnEnable()
    {
        if (!isMinion && !isDemo) return;
        canDoDame = true;
        BodyStatus(true);
    }

    /// <summary>
    /// Switches on the weapon slot chosen on the loadout screen ("Weapon1Index" for fighter 1, else
    /// "Weapon2Index"); 0 means a weapon drawn uniformly from the unlocked ones. A stored number with no weapon
    /// in this template (not built yet, or out of range) is not available: it is logged once and the fighter gets
    /// the random pick instead; with no unlocked weapon at all, the first slot that holds a weapon.
    /// </summary>
    private void SetupWeapon()
    {
        if (weaponParent == null || weaponParent.childCount == 0) return;
        string key = role == FighterRole.Player1 ? StaticString.WeaponPlayer1Index : StaticString.WeaponPlayer2Index;
        int value = Engine.Store.GetInt(key);
        if (value != 0 && !HoldsWeapon(value - 1))
        {
            Log.Warning($"\"{key}\" is weapon {value}, which is not available; {gameObject.name} takes a random unlocked weapon.");
            value = 0;
        }
        if (value == 0) value = PickUnlockedWeapon();
        int slot = value - 1;
        if (!HoldsWeapon(slot)) slot = WeaponSlotCount() > 0 ? NthWeaponSlot(0) : 0;
        currentWeapon = weaponParent.GetChild(slot).gameObject;
        currentWeapon.SetActive(true);
    }

    /// <summary>A weapon number drawn uniformly among the unlocked weapons this template holds (0 if none).</summary>
    private int PickUnlockedWeapon()
    {
        int usable = 0;
        foreach (int w in listWeaponIndexCanUse) if (HoldsWeapon(w - 1)) usable++;
        if (usable == 0) return 0;
        int pick = Random.Range(0, usable);
        foreach (int w in listWeaponIndexCanUse)
        {
            if (!HoldsWeapon(w - 1)) continue;
            if (pick-- == 0) return w;
        }
        return 0;
    }

    /// <summary>Weapon slot <paramref name="slot"/> exists and holds a weapon (a number not built yet leaves its slot empty).</summary>
    public bool HoldsWeapon(int slot) =>
        weaponParent != null && slot >= 0 && slot < weaponParent.childCount
        && weaponParent.GetChild(slot).gameObject.GetComponentInChildren<Weapon>(true) != null;

    private int WeaponSlotCount()
    {
        int n = 0;
        for (int i = 0; i < weaponParent!.childCount; i++) if (HoldsWeapon(i)) n++;
        return n;
    }

    /// <summary>The slot index of the <paramref name="n"/>-th slot that holds a weapon (0-based).</summary>
    private int NthWeaponSlot(int n)
    {
        for (int i = 0; i < weaponParent!.childCount; i++)
            if (HoldsWeapon(i) && n-- == 0) return i;
        return 0;
    }

    // ---- damage and death -----------------------------------------------------------------------

    /// <summary>
    /// A hit of <paramref name="dame"/> at <paramref name="pos"/>. Ignored inside the invulnerability window; any
    /// accepted hit (even of 0 damage) opens a new one. <paramref name="isDamed"/> hears of hits that lowered health.
    /// </summary>
    public void OnGetDame(float dame, Vector2 pos, bool isShowEffect, Action? isDamed)
    {
        if (!isCanTakeDame) return;
        isCanTakeDame = false;
        Invoke(_endInvulnerability, InvulnerableSeconds);
        float before = heathPoint;
        if (dame > 0f)
        {
            if (!isDemo) heathPoint -= dame;
            isDamed?.Invoke();
            if (isShowEffect) ShowEffect(pos, hitBodySound);
        }
        bool died = false;
        if (heathPoint <= 0f)
        {
            heathPoint = 0f;
            died = OnPlayerDie();
        }
        HealthSet(before);
        if (died) Died?.Invoke(this);
    }

    /// <summary>Raised after health changes, with the signed change (new − old); the health bar follows it.</summary>
    public event Action<PlayerController, float>? HealthChanged;

    /// <summary>Raised once when health reaches 0 (again after a revival), after the death has been reported.</summary>
    public event Action<PlayerController>? Died;

    /// <summary>
    /// Every change of <see cref="heathPoint"/> ends here: the bar shows the new health and
    /// <see cref="HealthChanged"/> is raised when it differs from <paramref name="before"/>.
    /// </summary>
    private void HealthSet(float before)
    {
        if (heathBar != null) heathBar.value = heathPoint;
        if (heathPoint != before) HealthChanged?.Invoke(this, heathPoint - before);
    }

    /// <summary>Goes limp and reports the death; false when the fighter was already dead.</summary>
    private bool OnPlayerDie()
    {
        if (!canDoDame) return false;
        canDoDame = false;
        BodyStatus(false);
        poisonCue?.End();
        if (role == FighterRole.Demo) return true; // demos take no damage; nobody to tell
        if (role == FighterRole.Player1)
        {
            FightSceneController.Instance?.PlayerDie(true, 0);
            return true;
        }
        if (role is FighterRole.Player2 or FighterRole.Boss)
        {
            var opponent = enemy != null ? enemy.GetComponent<PlayerController>() : null;
            // The opponent's health as its bar shows it, truncated.
            int hp = opponent == null ? 0 : (int)opponent.heathPoint;
            FightSceneController.Instance?.PlayerDie(false, hp);
            return true;
        }
        // A survival enemy: the survival controller counts the kill from the Died event.
        playerDirection?.StopAIMove();
        Engine.Pool.Return(transform.parent != null ? transform.parent.gameObject : gameObject, PoolReturnDelay);
        return true;
    }

    /// <summary>Switches the balance, leg, foot and steering components on (alive) or off (limp).</summary>
    private void BodyStatus(bool isActive)
    {
        foreach (var p in legs) if (p != null) p.enabled = isActive;
        foreach (var j in things) if (j != null) j.enabled = isActive;
        foreach (var e in bodys) if (e != null) e.enabled = isActive;
        if (playerDirection != null) playerDirection.enabled = isActive;
        if (heathBar != null && heathBar.gameObject.activeInHierarchy)
            heathBar.GetComponent<HeathBarController>()?.ResetHeathBar();
    }

    /// <summary>Plays a hit spark at <paramref name="pos"/> (the first idle one) and <paramref name="sound"/> on the fight source.</summary>
    public void ShowEffect(Vector2 pos, AudioClip? sound)
    {
        ParticleEffect? effect = null;
        foreach (var e in effectHits)
            if (e != null && !e.gameObject.activeSelf) { effect = e; break; }
        if (sound != null && !isDemo) SoundController.Instance?.fightAudio?.PlayOneShot(sound);
        if (effect == null) return;
        effect.transform.position = pos;
        effect.gameObject.SetActive(true);
        effect.Play();
    }

    public void ShowStunEffect() => stunEffect?.Play();
}
