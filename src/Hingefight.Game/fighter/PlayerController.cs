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

    public string enemyTag = "Player1";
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

    /// <summary>Shown while stunned (template).</summary>
    public ParticleEffect? stunEffect;

    /// <summary>Raised after health changes, with the signed change (new − old).</summary>
    public event Action<PlayerController, float>? HealthChanged;

    /// <summary>Raised once when health reaches 0.</summary>
    public event Action<PlayerController>? Died;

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
        if (isMinion)
        {
            if (weaponParent != null && weaponParent.childCount > 0) currentWeapon = weaponParent.GetChild(0).gameObject;
            enemyTag = "Player1";
            enemy = Engine.FindWithTag(enemyTag);
        }
        else
        {
            if (scene != null)
            {
                rightJoystick = scene.rightJoy;
                leftJoystick = scene.leftJoy;
            }
            bool fighter1 = gameObject.CompareTag("Player1");
            enemyTag = fighter1 ? "Player2" : "Player1";
            if (RepairFightController.ChooseScene == TargetScene.TwoPlayerMode)
            {
                moveJoy = handJoy = fighter1 ? leftJoystick : rightJoystick;
            }
            else if (fighter1)
            {
                handJoy = rightJoystick;
                moveJoy = leftJoystick;
            }
            else
            {
                moveJoy = handJoy = rightJoystick;
            }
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
        if (isDemo && weaponParent != null && weaponParent.childCount > 0)
        {
            var slot = weaponParent.GetChild(Random.Range(0, weaponParent.childCount)).gameObject;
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
    /// "Weapon2Index"); 0 means a weapon drawn uniformly from the unlocked ones. A choice with no slot in this
    /// template (or no unlocked weapon at all) falls back to the first slot.
    /// </summary>
    private void SetupWeapon()
    {
        if (weaponParent == null || weaponParent.childCount == 0) return;
        int value = Engine.Store.GetInt(gameObject.CompareTag("Player1") ? StaticString.WeaponPlayer1Index : StaticString.WeaponPlayer2Index);
        if (value == 0) value = PickUnlockedWeapon();
        int slot = value - 1;
        if (slot < 0 || slot >= weaponParent.childCount) slot = 0;
        currentWeapon = weaponParent.GetChild(slot).gameObject;
        currentWeapon.SetActive(true);
    }

    /// <summary>A weapon number drawn uniformly among the unlocked weapons this template has a slot for (0 if none).</summary>
    private int PickUnlockedWeapon()
    {
        int slots = weaponParent!.childCount, usable = 0;
        foreach (int w in listWeaponIndexCanUse) if (w <= slots) usable++;
        if (usable == 0) return 0;
        int pick = Random.Range(0, usable);
        foreach (int w in listWeaponIndexCanUse)
        {
            if (w > slots) continue;
            if (pick-- == 0) return w;
        }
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
        bool dies = heathPoint <= 0f;
        if (dies) heathPoint = 0f;
        if (heathPoint != before) HealthChanged?.Invoke(this, heathPoint - before);
        if (dies) OnPlayerDie();
        if (heathBar != null) heathBar.value = heathPoint;
    }

    private void OnPlayerDie()
    {
        if (!canDoDame) return;
        canDoDame = false;
        Died?.Invoke(this);
        BodyStatus(false);
        if (gameObject.CompareTag("Player1"))
        {
            FightSceneController.Instance?.PlayerDie(true, 0);
            return;
        }
        if (gameObject.CompareTag("Player2"))
        {
            var opponent = enemy != null ? enemy.GetComponent<PlayerController>() : null;
            // The opponent's shown health, truncated (its health when it has no bar).
            int hp = opponent == null ? 0 : (int)(opponent.heathBar != null ? opponent.heathBar.value : opponent.heathPoint);
            FightSceneController.Instance?.PlayerDie(false, hp);
            return;
        }
        playerDirection?.StopAIMove();
        Engine.Pool.Return(transform.parent != null ? transform.parent.gameObject : gameObject, PoolReturnDelay);
        var survival = SurvivalController.Instance;
        if (survival == null) return;
        survival.AddKill(1);
        if (isBoss)
        {
            survival.score += 2;
            survival.killBossCount++;
            Help.AddStoredIntValue(StaticString.KillOneBossMission, 1);
        }
        else
        {
            survival.score += 1;
            survival.killMinionCount++;
        }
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
