using Hingefight.Game.Content.Scenes;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Menus;

/// <summary>
/// A headless game with every scene registered, driven through the frame loop with real pointer clicks and keys.
/// A stand-in "Fight" scene is registered when the game has none, so a started match can be seen to load.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const string StandInFight = "StandInFight";

    public MenuRig(int width = 1280, int height = 720, int seed = 1234, Action<Engine>? setup = null, string? dataDir = null)
    {
        H = new GameHarness(seed, dataDir: dataDir, screenWidth: width, screenHeight: height, setup: setup);
        GameScenes.RegisterAll(H.Engine);
        if (!H.Engine.HasScene(StaticString.FightScene))
            H.Engine.RegisterScene(StaticString.FightScene, s => s.CreateObject(StandInFight));
    }

    public GameHarness H { get; }
    public Engine Engine => H.Engine;
    public string SceneName => H.Engine.scene.name;

    /// <summary>Loads a scene now and runs its first frames.</summary>
    public void Load(string scene)
    {
        H.Load(scene);
        H.Step(2);
    }

    /// <summary>Writes "UnlockWeapon.txt" with the given weapon indices unlocked (33 flags).</summary>
    public void WriteUnlocks(params int[] unlocked)
    {
        Engine.MakeCurrent();
        var list = new ListBoolJson();
        for (int i = 0; i <= 32; i++) list.listBools.Add(unlocked.Contains(i));
        Help.SaveJson(list, StaticString.BaseURL + StaticString.ListUnlockWeapon);
    }

    public T Get<T>() where T : class =>
        Engine.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in {SceneName}.");

    /// <summary>The object at a path of names below a root object found by name ("Mode1Player/FightButton").</summary>
    public GameObject Obj(string path)
    {
        var parts = path.Split('/');
        var o = Engine.Find(parts[0]) ?? throw new InvalidOperationException($"No object '{parts[0]}' in {SceneName}.");
        foreach (var p in parts.Skip(1))
            o = FindBelow(o.transform, p) ?? throw new InvalidOperationException($"No '{p}' under '{o.name}'.");
        return o;
    }

    private static GameObject? FindBelow(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.gameObject.name == name) return c.gameObject;
            var f = FindBelow(c, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Window point at the centre of a UI object.</summary>
    public Vector2 CentreOf(GameObject o) => o.GetComponent<RectTransform>()!.worldRect.center;

    /// <summary>A pointer press and release on the centre of a UI object; fails if something else is on top there.</summary>
    public void Click(GameObject o)
    {
        var at = CentreOf(o);
        var hit = UiSystem.For(Engine).Raycast(at);
        if (hit == null || !hit.transform.IsChildOf(o.transform))
            throw new InvalidOperationException($"'{o.name}' is not what a click at {at} reaches (it reaches '{hit?.gameObject.name ?? "nothing"}').");
        H.Click(at);
    }

    public void Click(string path) => Click(Obj(path));

    public void StepSeconds(float s) => H.StepSeconds(s);

    /// <summary>Steps until the scene called <paramref name="name"/> is running (the load goes through frames).</summary>
    public bool WaitForScene(string name, int maxFrames = 240) => H.StepUntil(() => SceneName == name, maxFrames);

    public void Dispose() => H.Dispose();
}
