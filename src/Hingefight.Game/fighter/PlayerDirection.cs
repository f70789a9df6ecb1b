using System.Collections;
using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Fighter;

/// <summary>
/// Steering of one fighter by two vectors: <see cref="moveDir"/> drags <see cref="rg"/> across the arena and
/// <see cref="direction"/> holds the weapon hand at arm's length from the shoulder. Joystick-steered fighters read
/// their joysticks each physics step (unless <see cref="lockDirection"/>); computer fighters get both vectors from
/// <see cref="AIDirection"/> once a second. Holding the stick up jumps (at most twice until a foot lands) and
/// after the second jump extra gravity pulls the fighter down. Weapon skills can spin the aim (<see cref="RotateAround"/>).
/// Bodies made static (a stun, the start countdown's freeze) are never moved: fixed means fixed.
/// </summary>
public sealed class PlayerDirection : Component
{
    /// <summary>Stick up past this (about 44° above horizontal) counts as "jump".</summary>
    public const float JumpStickY = 0.7f;

    /// <summary>Seconds of holding up per jump.</summary>
    public const float JumpHoldSeconds = 1f;

    /// <summary>Vertical speed added per second to the torso while jumps are used up.</summary>
    public const float ExtraGravity = -250f;

    /// <summary>Seconds a spin lasts.</summary>
    public const float SpinSeconds = 1.5f;

    public Vector2 direction;
    public Vector2 moveDir;

    /// <summary>The latest non-zero aim a physics step saw (unit length), kept after the stick is let go; zero until then.</summary>
    public Vector2 lastAim { get; private set; }

    /// <summary>While true, joysticks are not read (weapon skills steer the hand themselves).</summary>
    public bool lockDirection = true;

    /// <summary>Movement speed, units per second (template).</summary>
    public float speed;

    public float moveSpeedWhenRotate = 70f;
    public float moveSpeedNormal;
    public PlayerController? playerController;

    /// <summary>The body movement drags (template).</summary>
    public Rigidbody2D? rg;

    public bool isRotate;

    /// <summary>Spin rate, degrees per second (template).</summary>
    public float speedRotate;

    /// <summary>Upward impulse of a jump (template).</summary>
    public float jumpSpeed = 100f;

    public bool canJump = true;
    public int numberJump;
    public float deltaTimeJump;
    public float currentAngle;

    /// <summary>The fighter computer steering chases.</summary>
    public PlayerController? enemy;

    /// <summary>The weapon hand (template).</summary>
    public Rigidbody2D? handRG;

    /// <summary>The shoulder the hand is held around (template).</summary>
    public Transform? target;

    /// <summary>Arm length: the hand's distance from <see cref="target"/> (template).</summary>
    public float distance;

    /// <summary>Computer fighters closer than this to their enemy back away (template).</summary>
    public float minDistance;

    /// <summary>Computer steering's chance, in percent, to charge.</summary>
    public int attackPoint = 50;

    private readonly Action _aiDirection;

    public PlayerDirection()
    {
        _aiDirection = AIDirection;
    }

    protected override void Start()
    {
        if (playerController != null && !playerController.isPlayer && playerController.enemy != null)
            enemy = playerController.enemy.GetComponent<PlayerController>();
        moveSpeedNormal = speed;
        if (playerController != null && playerController.isDemo) StartAIMove();
    }

    /// <summary>Runs <see cref="AIDirection"/> after 0.5 s and then every second until <see cref="StopAIMove"/>.</summary>
    public void StartAIMove() => InvokeRepeating(_aiDirection, 0.5f, 1f);

    public void StopAIMove() => CancelInvoke(_aiDirection);

    protected override void FixedUpdate()
    {
        var owner = playerController;
        if (!lockDirection && owner != null && owner.isPlayer)
        {
            direction = Unit(owner.handJoy);
            moveDir = Unit(owner.moveJoy);
        }
        if (direction != Vector2.Zero) lastAim = Vector2.Normalize(direction);
        float dt = Time.deltaTime;
        if (rg != null && rg.bodyType != RigidbodyType2D.Static) rg.MovePosition(rg.position + moveDir * speed * dt);
        if (direction != Vector2.Zero && handRG != null && target != null && handRG.bodyType != RigidbodyType2D.Static)
            handRG.MovePosition(target.position + direction * distance);
    }

    /// <summary>
    /// The aim a skill key fires along (unit length): the hand joystick as held now, else <see cref="lastAim"/>, else
    /// facing the opponent across the arena (to the right when there is none).
    /// </summary>
    public Vector2 SkillKeyAim()
    {
        var held = Unit(playerController?.handJoy);
        if (held != Vector2.Zero) return held;
        if (lastAim != Vector2.Zero) return lastAim;
        var owner = playerController;
        var opponent = owner == null ? null : owner.enemy ?? Engine.FindWithTag(owner.enemyTag);
        var own = owner?.corpRigid;
        var other = opponent?.GetComponent<PlayerController>()?.corpRigid;
        if (own != null && other != null && other.position.X < own.position.X) return new Vector2(-1f, 0f);
        return new Vector2(1f, 0f);
    }

    private static Vector2 Unit(Joystick? joy)
    {
        if (joy == null) return Vector2.Zero;
        var v = joy.GetInputDirection();
        var d = new Vector2(v.X, v.Y);
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (isRotate)
        {
            speed = moveSpeedWhenRotate;
            currentAngle -= dt * speedRotate;
            float a = MathHelper.ToRadians(currentAngle);
            direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (handRG != null && handRG.bodyType != RigidbodyType2D.Static) handRG.MovePosition(handRG.position + direction * speed * dt);
        }

        var torso = playerController?.corpRigid;
        if (moveDir.Y > JumpStickY && canJump)
        {
            deltaTimeJump += dt;
            if (deltaTimeJump >= JumpHoldSeconds)
            {
                if (numberJump < 2)
                {
                    numberJump++;
                    deltaTimeJump = 0f;
                    torso?.AddForce(new Vector2(0f, jumpSpeed), ForceMode2D.Impulse);
                }
                else
                {
                    canJump = false;
                    numberJump = 0;
                }
            }
        }
        if (!canJump && torso != null)
            torso.velocity += new Vector2(0f, ExtraGravity * dt);

        if (playerController != null && !playerController.isPlayer && enemy?.corpRigid != null && torso != null)
        {
            var away = torso.position - enemy.corpRigid.position;
            if (away.Length() < minDistance)
                moveDir = away == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(away);
        }
    }

    /// <summary>
    /// One turn of computer steering: a charge at the enemy with chance <see cref="attackPoint"/> percent (each
    /// charge makes the next 20 points less likely), otherwise a wander in one of six directions with the aim
    /// turned off the enemy by 20° steps (each wander makes the next charge 20 points more likely).
    /// </summary>
    public void AIDirection()
    {
        float r = Random.Range(0f, 100f);
        var own = playerController?.corpRigid;
        var from = own != null ? own.position : transform.position;
        var to = enemy?.corpRigid != null ? enemy.corpRigid.position : from;
        var toEnemy = to - from;
        toEnemy = toEnemy == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toEnemy);
        if (r < attackPoint)
        {
            moveDir = toEnemy;
            direction = toEnemy;
            attackPoint -= 20;
            return;
        }
        int b = Random.Range(0, 6);
        int c = Random.Range(-2, 3);
        float m = MathHelper.ToRadians(45f * b);
        moveDir = new Vector2(MathF.Cos(m), MathF.Sin(m));
        float turn = MathHelper.ToRadians(c == 0 ? 20f : 20f * c);
        float cs = MathF.Cos(turn), sn = MathF.Sin(turn);
        direction = new Vector2(cs * toEnemy.X - sn * toEnemy.Y, sn * toEnemy.X + cs * toEnemy.Y);
        attackPoint += 20;
    }

    /// <summary>A spin of the aim for 1.5 s at <see cref="speedRotate"/>, joysticks ignored; a weapon runs it.</summary>
    public IEnumerator RotateAround()
    {
        lockDirection = true;
        currentAngle = rg != null ? rg.rotation : transform.rotation;
        isRotate = true;
        yield return Wait.Seconds(SpinSeconds);
        StopRotate();
    }

    /// <summary>Ends a spin at once.</summary>
    public void StopRotate()
    {
        isRotate = false;
        lockDirection = false;
        speed = moveSpeedNormal;
    }
}
