using Hingefight.Game.Content.Menus;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The fight menu's settings row, built into the pause panel: sound effects and music switches (each a pair of
/// buttons in one place: the "on" one turns the sound off and gives way to the "off" one, and back) and the joystick
/// layout option, which the menu hides in a two-player match. The row pops in with the panel.
/// </summary>
public static class FightSettingsMenu
{
    public static readonly Vector2 CellSize = new(190f, 112f);

    /// <summary>Builds the row under <paramref name="panel"/>, centred at <paramref name="y"/>; <paramref name="swapJoysticks"/> swaps the layouts.</summary>
    public static SettingMenuCanvas Build(Transform panel, float y, Action swapJoysticks)
    {
        MenuPictures.Register(Engine.Current ?? throw new InvalidOperationException("Building a scene needs a running engine."));
        var row = Node(panel, "Settings", Centre, new Vector2(0f, y), new Vector2(3f * CellSize.X + 60f, CellSize.Y));
        var grid = row.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(30f, 0f);
        grid.constraint = GridConstraint.FixedRowCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleCenter;

        var sound = Pair(row.transform, "Sound", MenuPictures.Sound,
            () => SoundController.Instance?.DisableSound(), () => SoundController.Instance?.EnableSound());
        var music = Pair(row.transform, "Music", MenuPictures.Music,
            () => SoundController.Instance?.DisableBGMusic(), () => SoundController.Instance?.EnableBGMusic());
        var joystick = Cell(row.transform, "SwitchJoystick");
        MenuKit.Button(Fill(joystick.transform, "SwitchJoystickButton"), "Swap", ButtonStyle.Raised, swapJoysticks, MenuPictures.Joystick, Body);

        var menu = row.gameObject.AddComponent(new SettingMenuCanvas
        {
            disableSoundButton = sound,
            disableBGMusicButton = music,
            switchJoystick = joystick.gameObject,
            tweenScale = PopIn(row.gameObject),
        });
        return menu;
    }

    private static RectTransform Cell(Transform row, string name) => Node(row, name, TopLeft, Vector2.Zero, CellSize, Centre);

    /// <summary>The on/off pair of one setting; returns the "on" button, whose click turns the setting off.</summary>
    private static Button Pair(Transform row, string name, string icon, Action turnOff, Action turnOn)
    {
        var cell = Cell(row, name);
        var on = MenuKit.Button(Fill(cell.transform, name + "On"), "On", ButtonStyle.Secondary, null, icon, Body);
        var off = MenuKit.Button(Fill(cell.transform, name + "Off"), "Off", ButtonStyle.Raised, null, icon, Body);
        var cross = Node(off.transform.Find("Face")!, "Cross", Left, new Vector2(24f, 0f), new Vector2(72f));
        Picture(cross, MenuPictures.Close, Palette.Danger);
        off.gameObject.SetActive(false);
        on.onClick.AddListener(() => { turnOff(); on.gameObject.SetActive(false); off.gameObject.SetActive(true); });
        off.onClick.AddListener(() => { turnOn(); off.gameObject.SetActive(false); on.gameObject.SetActive(true); });
        return on;
    }
}
