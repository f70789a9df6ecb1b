using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The bomb thrower: lobs one bomb along the aim every <see cref="delayShoot"/> seconds while the hand stick is
/// held; the bomb in the hand shows <see cref="onCoundownColor"/> until the next one is ready. Its skill throws a
/// bomb along each of <see cref="listDirection"/> (world directions, not turned by the aim).
/// </summary>
public sealed class WeaponBomb : Weapon
{
    public float delayShoot = 0.8f;
    public Template? bombPrefab;
    public Transform? bombParent;
    public float currentDelayTime;
    public List<GameObject> listBomb = new();
    public SpriteRenderer? bombSprite;
    public Color baseColor = Color.White;
    public Color onCoundownColor = Color.Gray;
    public List<Vector2> listDirection = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (bombSprite != null) baseColor = bombSprite.color;
    }

    protected override void Update()
    {
        base.Update();
        if (currentDelayTime > 0f)
        {
            currentDelayTime -= Time.deltaTime;
            return;
        }
        if (bombSprite != null) bombSprite.color = baseColor;
        if (!AutoFire.Wanted(this)) return;
        SoundController.Instance?.PlayEffectSound(skillSound);
        Shoot(GetBomb(), AutoFire.Aim(this));
        if (bombSprite != null) bombSprite.color = onCoundownColor;
        currentDelayTime = delayShoot;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public GameObject GetBomb() => ReuseList.Take(listBomb, bombPrefab!, bombParent, Engine);

    public void Shoot(GameObject bomb, Vector2 dir)
    {
        bomb.SetActive(false);
        var b = bomb.GetComponent<Bomb>();
        if (b != null) b.dame = Dame;
        bomb.transform.position = transform.position;
        bomb.transform.localRotation = 0f;
        bomb.SetActive(true);
        b?.OnShot(dir);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        for (int i = 0; i < listDirection.Count; i++) Shoot(GetBomb(), listDirection[i]);
    }
}
