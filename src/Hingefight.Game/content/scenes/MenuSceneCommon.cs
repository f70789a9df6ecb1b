using Hingefight.Game.Content.Menus;
using Hingefight.Game.Menus;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// What every menu scene carries: the kept-alive objects (the frame-rate keeper, the service bridge, the loading overlay; the first copy
/// of each survives the run), a camera, and the scene's sound with the buttons' click wired to its effect source, so
/// switching sound effects off silences the clicks too.
/// </summary>
internal static class MenuSceneCommon
{
    public const string AppObjectName = "App";

    public static void AddShared(Scene scene)
    {
        var app = new GameObject(AppObjectName);
        app.AddComponent<KeepAliveSingleton>();
        scene.Add(app);
        ServiceBridgeObject.AddTo(scene);
        LoadingOverlay.AddTo(scene);
        MenuPictures.Register(scene.engine);
    }

    public static Camera AddCamera(Scene scene, Color background, float size = 10f)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        cam.backgroundColor = background;
        scene.Add(go);
        return cam;
    }

    /// <summary>The scene's sound controller: a looping music source and an effect source, tracks from the sound bank.</summary>
    public static SoundController AddSound(Scene scene)
    {
        var root = new GameObject("Sound");
        var sc = root.AddComponent<SoundController>();
        var music = new GameObject("Music", root.transform).AddComponent<AudioSource>();
        music.loop = true;
        music.volume = 0.6f;
        var effects = new GameObject("Effects", root.transform).AddComponent<AudioSource>();
        sc.bgAudioSource = music;
        sc.soundEffectAudio = effects;
        var bank = scene.engine.GetService<SoundBank>();
        if (bank != null) sc.listBGSound = bank.AllMusic();
        var ui = UiSystem.For(scene.engine);
        ui.audioSource = effects;
        if (bank != null) ui.defaultClickSound = bank.click;
        scene.Add(root);
        return sc;
    }
}
