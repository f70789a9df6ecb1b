using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Hazards;

/// <summary>
/// Drops copies of <see cref="prefab"/> at random points between <see cref="minX"/> and <see cref="maxX"/> at height
/// <see cref="posY"/>: the first <see cref="FirstSpawnSeconds"/> after it starts, then every <see cref="delaySpawn"/>
/// seconds while it lives. A copy that has switched itself off is reused; with every copy busy the pool grows by one.
/// Copies live at the top of the scene, not under the spawner.
/// </summary>
public sealed class SpawnBomb : Component
{
    public const float FirstSpawnSeconds = 3f;

    public float maxX = 10f;
    public float minX = -10f;
    public float posY = 20f;
    public float delaySpawn = 4f;
    public Template? prefab;
    public List<GameObject> pool = new();

    private Action? _spawn;

    protected override void Start()
    {
        _spawn ??= Spawn;
        // a period of 0 would spawn every frame; one physics step is the shortest sensible gap
        InvokeRepeating(_spawn, FirstSpawnSeconds, MathF.Max(delaySpawn, 0.02f));
    }

    public GameObject? GetPrefab()
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var o = pool[i];
            if (o != null && !o.destroyed && !o.activeInHierarchy) return o;
        }
        if (prefab == null) return null;
        var made = Engine.Instantiate(prefab);
        pool.Add(made);
        return made;
    }

    public void Spawn()
    {
        float x = Random.Range(minX, maxX);
        var o = GetPrefab();
        if (o == null) return;
        o.SetActive(true);
        o.transform.position = new Vector2(x, posY);
    }
}
