using Hingefight.Game.Content.Menus;
using Hingefight.Game.Menus;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// Escape on the home page asks "Quit Hingefight?": Enter (or the Quit button) closes the game, Escape (or Stay)
/// closes the question. Escape on another page or over a popup keeps going back, since those back keys were
/// switched on later and win.
/// </summary>
internal static class HomeQuitPrompt
{
    public const string Question = "Quit Hingefight?";

    public static GameObject Build(Transform root, MainUIController main)
    {
        var popup = Fill(root, "QuitPrompt");
        Dimmer(popup.transform, alpha: 0.6f);
        var panel = Node(popup.transform, "Panel", Centre, Vector2.Zero, new Vector2(760f, 420f));
        Panel(panel);
        Label(panel.transform, "Title", Question, Heading, Top, new Vector2(0f, -60f), new Vector2(680f, 80f), bold: true);
        Label(panel.transform, "Hint", "Enter quits, Escape stays", Body, Centre, new Vector2(0f, 10f), new Vector2(680f, 56f), Hingefight.Game.Content.Palette.MutedText);
        var stay = MenuKit.Button(panel.transform, "StayButton", "Stay", ButtonStyle.Raised, Bottom, new Vector2(-180f, 50f), new Vector2(300f, ButtonHeight),
            () => popup.gameObject.SetActive(false));
        var quit = MenuKit.Button(panel.transform, "QuitButton", "Quit", ButtonStyle.Danger, Bottom, new Vector2(180f, 50f), new Vector2(300f, ButtonHeight),
            () => Engine.Current?.RequestQuit());
        stay.gameObject.AddComponent(new BackKey { button = stay });
        popup.gameObject.AddComponent(new QuitPromptFocus { quit = quit });
        PopIn(panel.gameObject).playOnEnable = true;
        popup.gameObject.SetActive(false);

        // The home page's own back key: an invisible button that opens the question, live only on the home page.
        var opener = Node(root, "QuitKey", Centre, Vector2.Zero, Vector2.Zero);
        var openButton = opener.gameObject.AddComponent<Button>();
        openButton.navigable = false;
        openButton.onClick.AddListener(() => popup.gameObject.SetActive(true));
        opener.gameObject.AddComponent(new BackKey
        {
            button = openButton,
            available = () => main.currentMainUI == MainUIController.CurrentMainUI.Home && !popup.gameObject.activeSelf,
        });
        return popup.gameObject;
    }
}

/// <summary>Puts the menu focus on Quit while the question is open, so Enter answers it.</summary>
internal sealed class QuitPromptFocus : Component
{
    public Button? quit;

    protected override void OnEnable() => UiSystem.For(Engine).focus.Focus(quit);

    protected override void OnDisable()
    {
        var focus = UiSystem.For(Engine).focus;
        if (focus.current == quit) focus.Clear();
    }
}
