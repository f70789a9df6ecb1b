/*
 * Checks how an engine driven through GameHarness switches scenes, keeps objects alive, pools
 * copies, looks objects up, instantiates templates and composes transforms. Each test makes its
 * own harness, fills a scene through a builder callback and then, where time matters, advances it
 * by hand with Step or StepSeconds. Two nested components serve as probes: one counts lifecycle
 * callbacks, the other is reached through a cached static reference that outlives the scene it
 * came from.
 */
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests;

public class SceneAndPoolTests
{
    /// <summary>
    /// Counts calls instead of setting flags, so a callback that runs twice fails a test just as
    /// one that never runs.
    /// </summary>
    private sealed class Marker : Component
    {
        public int enables, disables, destroys;
        protected internal override void OnEnable() => enables++;
        protected internal override void OnDisable() => disables++;
        protected internal override void OnDestroy() => destroys++;
    }

    private sealed class Holder : Component
    {
        /// <summary>
        /// Being static, this reference stays set after a scene switch; it goes to Resolve by ref
        /// so that the cached value can be replaced there.
        /// </summary>
        private static Holder? _instance;
        public static Holder? Instance => Singleton.Resolve(ref _instance);
    }

    [Fact]
    public void LoadSceneAsync_ReportsProgressUpToPointNine_ThenOneOnceSwitched()
    {
        using var h = new GameHarness();
        h.Engine.RegisterScene("a", s => s.CreateObject("in-a"));
        h.Engine.RegisterScene("b", s => s.CreateObject("in-b"));
        h.Load("a");
        var load = h.Engine.LoadSceneAsync("b");
        var seen = new List<float>();
        // The cap of 20 steps turns a load that never finishes into a failed assertion below
        // instead of an endless loop.
        while (!load.isDone && seen.Count < 20)
        {
            // Checked before each step: the old scene has to stay current for as long as the load
            // reports that it is not done.
            Assert.Equal("a", h.Scene.name);
            h.Step();
            seen.Add(load.progress);
        }
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("b", h.Scene.name);
        // The last sample is left out because it was taken after the step that completed the load,
        // when progress is already 1.
        Assert.All(seen.Take(seen.Count - 1), p => Assert.InRange(p, 0f, 0.9f));
        Assert.Null(h.Engine.Find("in-a"));
        Assert.NotNull(h.Engine.Find("in-b"));
    }

    [Fact]
    public void KeepAliveObject_SurvivesASceneSwitch_OthersAreDestroyedWithCallbacks()
    {
        using var h = new GameHarness();
        Marker kept = null!, dropped = null!;
        h.Engine.RegisterScene("a", s =>
        {
            kept = s.CreateObject("kept").AddComponent<Marker>();
            dropped = s.CreateObject("dropped").AddComponent<Marker>();
            // Called while scene "a" is still being built, so the mark must hold from before the
            // scene has finished loading.
            s.engine.KeepAlive(kept.gameObject);
        });
        h.Engine.RegisterScene("b", _ => { });
        h.Load("a");
        h.Load("b");
        Assert.False(kept.gameObject.destroyed);
        // Surviving is not enough: the kept object must not be switched off and on again during
        // the change either.
        Assert.Equal(0, kept.disables);
        Assert.True(dropped.gameObject.destroyed);
        Assert.Equal((1, 1), (dropped.disables, dropped.destroys));
        Assert.Same(kept.gameObject, h.Engine.Find("kept"));
    }

    [Fact]
    public void UnknownAsyncScene_IsLogged_AndNeverCompletes()
    {
        using var h = new GameHarness();
        h.Load("a", _ => { });
        var load = h.Engine.LoadSceneAsync("nowhere");
        // Ten steps give the load ample chance to finish wrongly or to replace scene "a".
        h.Step(10);
        Assert.False(load.isDone);
        Assert.Equal("a", h.Scene.name);
    }

    [Fact]
    public void Pool_ReusesAnInactiveCopy_AndReturnsAfterTheDelay()
    {
        using var h = new GameHarness();
        int built = 0;
        // The counter rises only when the factory runs, which separates a newly built copy from a
        // reused one.
        var template = new Template("spark", () => { built++; var o = new GameObject("spark"); o.AddComponent<Marker>(); return o; });
        h.Load("s", _ => { });
        var a = h.Engine.Pool.Spawn(template, new Vector2(1, 2));
        Assert.True(a.activeInHierarchy);
        Assert.Equal(new Vector2(1, 2), a.transform.position);
        h.Engine.Pool.Return(a, 0.5f);
        h.StepSeconds(0.4f);
        Assert.True(a.activeSelf);
        // Only 0.4 s of the 0.5 s delay have passed, so the first copy is still in use and the
        // pool has to build a second.
        var b = h.Engine.Pool.Spawn(template, Vector2.Zero);
        Assert.NotSame(a, b);
        // Brings the total to 0.6 s, past the delay, so the first copy is now inactive and free
        // for the next spawn.
        h.StepSeconds(0.2f);
        Assert.False(a.activeSelf);
        var c = h.Engine.Pool.Spawn(template, new Vector2(5, 5));
        Assert.Same(a, c);
        Assert.Equal(2, built);
        // One enable from the first spawn and one from the reuse; the return in between must
        // really have disabled the object.
        Assert.Equal(2, c.GetComponent<Marker>()!.enables);
    }

    [Fact]
    public void Lookups_FindByTagAndType_InSceneOrder_AndSkipInactive()
    {
        using var h = new GameHarness();
        h.Load("s", s =>
        {
            var first = s.CreateObject("first");
            first.tag = "Player1";
            var hidden = s.CreateObject("hidden");
            hidden.tag = "Body";
            // Created before "child" with the same tag, so a lookup that ignored the active state
            // would return this object first.
            hidden.SetActive(false);
            var child = s.CreateObject("child", first.transform);
            child.tag = "Body";
            child.AddComponent<Holder>();
        });
        Assert.Equal("first", h.Engine.FindWithTag("Player1")!.name);
        Assert.Equal("child", h.Engine.FindWithTag("Body")!.name);
        Assert.Single(h.Engine.FindGameObjectsWithTag("Body"));
        Assert.Equal("child", h.Engine.FindObjectOfType<Holder>()!.name);
    }

    [Fact]
    public void SingletonInstance_IsCached_AndLookedUpAgainWhenItsObjectIsGone()
    {
        using var h = new GameHarness();
        h.Engine.RegisterScene("with", s => s.CreateObject("holder").AddComponent<Holder>());
        h.Engine.RegisterScene("without", _ => { });
        h.Load("with");
        var first = Holder.Instance;
        Assert.NotNull(first);
        Assert.Same(first, Holder.Instance);
        h.Load("without");
        // The static field still refers to the component of the scene just left, so this passes
        // only if a destroyed object counts as gone.
        Assert.Null(Holder.Instance);
        h.Load("with");
        Assert.NotNull(Holder.Instance);
        Assert.NotSame(first, Holder.Instance);
    }

    [Fact]
    public void Instantiate_BuildsAFreshTreeUnderTheParent_AndItGoesLive()
    {
        using var h = new GameHarness();
        var template = new Template("t", () =>
        {
            var root = new GameObject("root");
            // Built outside any scene; its OnEnable is expected once, when Instantiate brings the
            // tree to life.
            new GameObject("leaf", root.transform).AddComponent<Marker>();
            return root;
        });
        GameObject parent = null!;
        h.Load("s", s => parent = s.CreateObject("parent"));
        parent.transform.position = new Vector2(10, 0);
        var a = h.Engine.Instantiate(template, parent.transform);
        var b = h.Engine.Instantiate(template, parent.transform);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.transform.childCount);
        // The root has no offset of its own, so its world position is that of the parent.
        Assert.Equal(new Vector2(10, 0), a.transform.position);
        Assert.Equal(1, a.GetComponentInChildren<Marker>()!.enables);
        Assert.Same(template, a.Template);
    }

    [Fact]
    public void Transform_WorldPlacement_ComposesRotationScaleAndParent()
    {
        using var h = new GameHarness();
        GameObject parent = null!, child = null!;
        h.Load("s", s => { parent = s.CreateObject("p"); child = s.CreateObject("c", parent.transform); });
        parent.transform.position = new Vector2(2, 3);
        parent.transform.rotation = 90f;
        parent.transform.localScale = new Vector2(2, 2);
        // Scale comes first, then rotation, then the parent's position: (1, 0) doubles to (2, 0),
        // turns by 90 degrees to (0, 2) and lands on (2, 5).
        child.transform.localPosition = new Vector2(1, 0);
        var p = child.transform.position;
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(5f, p.Y, 4);
        // The same steps backwards: (0, 3) less (2, 3) is (-2, 0), turned back by 90 degrees (0,
        // 2), halved (0, 1).
        child.transform.position = new Vector2(0, 3);
        Assert.Equal(0f, child.transform.localPosition.X, 4);
        Assert.Equal(1f, child.transform.localPosition.Y, 4);
        // A world rotation is stored relative to the parent: 30 - 90 = -60.
        child.transform.rotation = 30f;
        Assert.Equal(-60f, child.transform.localRotation, 3);
        // With true the world placement is kept, so the local values must be recomputed once the
        // parent no longer contributes.
        child.transform.SetParent(null, true);
        Assert.Equal(30f, child.transform.rotation, 3);
        Assert.Equal(new Vector2(0, 3), child.transform.position);
    }
}
