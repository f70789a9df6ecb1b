/*
 * Asks for one purchase decision at a time using widgets that are built once and then shown or
 * hidden. Awake builds the tree hidden, Show fills in the product and stores the two actions, and
 * both buttons end in Answer, which hides the dialog and runs the chosen action. The root's active
 * state is the only record of whether a request is open.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.Services;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Services;

/// <summary>The desktop store's confirmation: the product, its price, Buy and Cancel, over a dimmed window.</summary>
public sealed class PurchaseDialog : Component, IPurchaseDialog
{
    /// <summary>
    /// Awake fills these, not a constructor, so isOpen tests for null and the text properties need
    /// Awake to have run.
    /// </summary>
    private GameObject _root = null!;
    private Text _product = null!, _price = null!;
    private Action? _onBuy, _onCancel;

    public bool isOpen => _root != null && _root.activeSelf;
    public Button buyButton { get; private set; } = null!;
    public Button cancelButton { get; private set; } = null!;
    public string productText => _product.text;
    public string priceText => _price.text;

    protected override void Awake()
    {
        var root = OverlayUi.Stretch(transform, "Purchase dialog");
        _root = root.gameObject;
        OverlayUi.Blocker(root.transform, "Backdrop", new Color(0, 0, 0, 170));
        var panel = OverlayUi.Panel(root.transform, "Panel", Vector2.Zero, new Vector2(900f, 560f));
        OverlayUi.Label(panel.transform, "Title", "Confirm purchase", 56f, new Vector2(0f, 200f), new Vector2(800f, 80f), Palette.Text, bold: true);
        _product = OverlayUi.Label(panel.transform, "Product", "", 44f, new Vector2(0f, 90f), new Vector2(800f, 70f), Palette.Gold, bold: true);
        _price = OverlayUi.Label(panel.transform, "Price", "", 40f, new Vector2(0f, 15f), new Vector2(800f, 60f));
        OverlayUi.Label(panel.transform, "Note", "Desktop store: no money is charged.", 28f, new Vector2(0f, -55f), new Vector2(800f, 50f), Palette.MutedText);
        // Centres at -190 and 190 with width 320 put the inner edges at -30 and 30, a gap of 60
        // units.
        buyButton = OverlayUi.Button(panel.transform, "Buy", "Buy", new Vector2(-190f, -180f), new Vector2(320f, 100f), Palette.Green, () => Answer(true));
        cancelButton = OverlayUi.Button(panel.transform, "Cancel", "Cancel", new Vector2(190f, -180f), new Vector2(320f, 100f), Palette.Button, () => Answer(false));
        _root.SetActive(false);
    }

    public void Show(StoreProduct product, Action onBuy, Action onCancel)
    {
        // This must come before the new actions are stored; otherwise the new request's cancel
        // would run in place of the earlier one's.
        if (isOpen) Answer(false); // the earlier request gives way (the store does not open two at once)
        _onBuy = onBuy;
        _onCancel = onCancel;
        _product.text = product.localizedTitle;
        _price.text = product.localizedPriceString;
        _root.SetActive(true);
        // Focus starts on Cancel, so confirming without moving the focus does not buy.
        UiSystem.For(Engine).focus.Focus(cancelButton);
    }

    private void Answer(bool buy)
    {
        // A second press after the dialog has closed does nothing, so one request gets one answer.
        if (!isOpen) return;
        _root.SetActive(false);
        var a = buy ? _onBuy : _onCancel;
        // The dialog is hidden and both actions are cleared before the chosen one runs. That
        // action may call Show again; clearing afterwards would wipe the new request's actions.
        _onBuy = _onCancel = null;
        a?.Invoke();
    }
}
