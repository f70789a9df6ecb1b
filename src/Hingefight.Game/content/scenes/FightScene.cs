using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Match;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The "Fight" scene: one fight of a run. Services and the loading overlay (kept from the first scene that has them),
/// the scene's sound, the camera with its weather, the arena set (the controller builds the one it picks), the
/// heads-up display and panels, keyboard and gamepad input, and last the fight controller, whose set-up needs all of them.
/// </summary>
public static class FightScene
{
    public const string Name = StaticString.FightScene;

    /// <summary>
    /// Fighters' spread at which the camera would reach its widest view. Fights mostly happen 8 to 28 units apart
    /// (medians over the arenas); at 25 the view is 19.4 high each way, so a fighter (8 tall) fills a fifth of the
    /// window, and from wall to wall (110 apart) the view, 34 high, is still wide enough at 16:9 to hold both.
    /// </summary>
    public const float CameraSpreadAtWidest = 200f;

    public static void Register(Engine engine, FightSceneOptions? options = null) =>
        engine.RegisterScene(Name, scene => Build(scene, options));

    public static void Build(Scene scene, FightSceneOptions? options = null)
    {
        var engine = scene.engine;
        Layers.Apply(engine.Physics);
        FightScenePictures.EnsureRegistered(engine);
        WeaponPictures.EnsureRegistered(engine);
        if (options?.services ?? true) ServiceBridgeObject.AddTo(scene);
        LoadingOverlay.AddTo(scene);
        var sounds = engine.GetService<SoundBank>();
        var (audio, click) = Sound(scene, sounds);

        var camObj = scene.CreateObject("Main Camera");
        camObj.tag = Camera.MainCameraTag;
        camObj.transform.position = new Vector2(0f, 8f);
        var camera = camObj.AddComponent<Camera>();
        camera.orthographicSize = 22f;
        var weather = new GameObject("Weather", camObj.transform);
        FightSceneWeather.Build(weather.transform);
        var cam = camObj.AddComponent(new FightCamera
        {
            thisCam = camera,
            weatherParent = weather.transform,
            offset = new Vector2(0f, 2f),
            zomLimiter = CameraSpreadAtWidest,
        });

        var arenas = ArenaBuilder.Build(scene);
        // The controller switches its arena on at creation, before the camera draws the weather.
        cam.weatherFits = () =>
        {
            int m = arenas.ActiveIndex();
            return m >= 0 && m < ArenaThemes.Count ? FightSceneWeather.FitsTheme(ArenaThemes.Get(m).name) : [];
        };
        var normalMap = arenas.root;
        normalMap.SetActive(false);
        var survivalArena = SurvivalArena.Build(scene, scene.CreateObject("SurvivalArena").transform);
        cam.survivalModeStartPos = SurvivalArena.CameraStart;
        cam.survivalModeStartSize = SurvivalArena.CameraStartSize;

        var ui = scene.CreateObject("FightUI");
        var canvas = ui.AddComponent<Canvas>();
        canvas.fit = CanvasFit.Expand;
        canvas.navigation = false;
        if (click != null) UiSystem.For(engine).defaultClickSound = click;
        var act = new FightSceneActions();
        var hud = FightSceneHud.Build(ui.transform, FightSceneContent.WeaponSlots, act);
        FightSceneTopBar.Build(ui.transform, engine, hud.skillCountdowns);
        SurvivalPictures.EnsureRegistered(engine);
        var survival = FightSceneSurvival.BuildController(ui.transform, engine, survivalArena);
        var panels = FightScenePanels.Build(ui.transform, act);
        var weaponOffer = FightSceneSurvival.BuildPanels(ui.transform, act, survival, FightSceneContent.WeaponSlots);

        scene.CreateObject("FightFeel").AddComponent<FightFeel>();
        scene.CreateObject("StickFade").AddComponent(new StickFade
        {
            groups =
            [
                hud.player1Joystick.gameObject.AddComponent<CanvasGroup>(),
                hud.player2Joystick.gameObject.AddComponent<CanvasGroup>(),
                .. hud.skillCountdowns.Select(s => s.gameObject.AddComponent<CanvasGroup>()),
            ],
        });

        var input = scene.CreateObject("FightInput");
        input.AddComponent(new FightInput { leftJoy = hud.leftJoy, rightJoy = hud.rightJoy, blocker = hud.blockImage });

        var (t1, t2) = FightSceneContent.FighterTemplates(engine);
        var controller = new FightSceneController
        {
            leftJoy = hud.leftJoy,
            rightJoy = hud.rightJoy,
            cam = cam,
            player1Joystick = hud.player1Joystick,
            player2Joystick = hud.player2Joystick,
            tempRec = hud.tempRec,
            player1Template = options?.player1 ?? t1,
            player2Template = options?.player2 ?? t2,
            listMap = arenas.listMap,
            buildMap = arenas.Arena,
            listPlayerPos = arenas.listPlayerPos,
            limitedArea = arenas.limitedArea,
            pausePanel = panels.pausePanel,
            coundownText = hud.coundownText,
            panelResultBossFight = panels.panelResultBossFight,
            panelResult2Player = panels.panelResult2Player,
            blockImage = hud.blockImage,
            normalMap = normalMap,
            survivalController = survival.gameObject,
            survivalMap = survivalArena.map,
            changeWeapon = weaponOffer,
            centerCoundownPos = hud.centerCoundownPos,
            skillCountdowns = hud.skillCountdowns,
            resultFightText = hud.resultFightText,
            levelText = hud.levelText,
            loseCountText = hud.loseCountText,
            wallParent = arenas.wallParent,
            bgParent = arenas.bgParent,
            panelRateGame = panels.panelRateGame,
            audioSource = audio,
            clickSound = click,
        };
        act.controller = controller;
        var ctlObj = new GameObject("FightSceneController");
        ctlObj.AddComponent(controller);
        scene.Add(ctlObj);
    }

    /// <summary>The scene's sound controller with music, effect and fight sources; silent when no sounds were made.</summary>
    private static (AudioSource? effects, AudioClip? click) Sound(Scene scene, SoundBank? sounds)
    {
        var go = new GameObject("SoundController");
        var music = go.AddComponent(new AudioSource { loop = true, volume = 0.5f });
        var effects = go.AddComponent<AudioSource>();
        var fight = go.AddComponent<AudioSource>();
        go.AddComponent(new SoundController
        {
            listBGSound = sounds?.AllMusic() ?? [],
            bgAudioSource = music,
            soundEffectAudio = effects,
            fightAudio = fight,
        });
        scene.Add(go);
        return (effects, sounds?.click);
    }
}
