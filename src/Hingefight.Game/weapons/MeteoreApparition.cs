using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The gauntlet's meteor source: while on, every <see cref="fireTime"/> seconds it drops one meteor from its fixed
/// pool 40 units above <see cref="playerController"/>'s torso, a whole number of units from 20 to its left to 19 to
/// its right. With every meteor of the pool in the air, a drop is skipped.
/// </summary>
public sealed class MeteoreApparition : Component
{
    /// <summary>Height above the fighter's torso a meteor starts from, units.</summary>
    public const float DropHeight = 40f;

    public Vector2 blocPoolPosition = new(10f, 3f);
    public float fireTime = 10f;
    public Template? bloc;
    public int pooledAmount = 3;
    public float xpos;
    public List<GameObject> blocs = new();
    public bool Enable = true;
    public AudioClip? meteoreSound;
    public PlayerController? playerController;

    private Action? _drop;

    protected override void Awake()
    {
        if (bloc == null) return;
        for (int i = 0; i < pooledAmount; i++)
        {
            var m = Engine.Instantiate(bloc);
            m.SetActive(false);
            blocs.Add(m);
        }
    }

    protected override void OnEnable() => InvokeRepeating(_drop ??= CreaBlocs, fireTime, fireTime);

    public void StopInvoke() => CancelInvoke();

    /// <summary>Drops one meteor, when one of the pool is free.</summary>
    public void CreaBlocs()
    {
        if (!Enable) return;
        xpos = Random.Range(-20, 20);
        GameObject? free = null;
        for (int i = 0; i < blocs.Count; i++)
            if (!blocs[i].activeInHierarchy) { free = blocs[i]; break; }
        if (free == null) return;
        var torso = playerController?.corpRigid;
        var origin = torso != null ? torso.position : (Vector2)transform.position;
        free.transform.position = new Vector2(origin.X + xpos, origin.Y + DropHeight);
        free.transform.rotation = transform.rotation;
        SoundController.Instance?.PlayEffectSound(meteoreSound);
        free.SetActive(true);
    }
}
