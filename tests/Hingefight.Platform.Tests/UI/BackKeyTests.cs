/*
 * Checks which of several back buttons Escape presses. A helper builds each button with a BackKey
 * beside it and logs its name on click, so the order of names in the shared list shows which
 * button took each tap. The tests step the harness after switching objects, before the key is
 * tapped.
 */
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform.Tests.UI;

public class BackKeyTests
{
    private static Button Back(UiFixture f, string name, List<string> clicks, Vector2 at)
    {
        var b = f.Button(name, at, new Vector2(200, 80));
        b.onClick.AddListener(() => clicks.Add(name));
        b.gameObject.AddComponent(new BackKey { button = b });
        return b;
    }

    [Fact]
    public void Escape_PressesTheBackKeySwitchedOnLast_OnlyThatOne_AndThenTheOneBelow()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        var page = Back(f, "page", clicks, new Vector2(-400, 300));
        var popup = Back(f, "popup", clicks, new Vector2(0, 0));
        // Going off and on again makes the popup the last BackKey switched on, which is what puts
        // it ahead of the page.
        popup.gameObject.SetActive(false);
        f.Harness.Step();
        popup.gameObject.SetActive(true); // opened over the page
        f.Harness.Step();

        f.Harness.TapKey(Keys.Escape);
        Assert.Equal(new[] { "popup" }, clicks);

        popup.gameObject.SetActive(false); // the popup closed
        f.Harness.TapKey(Keys.Escape);
        Assert.Equal(new[] { "popup", "page" }, clicks);
    }

    [Fact]
    public void ABackKeyWhoseButtonCannotBePressed_IsPassedOver()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        Back(f, "page", clicks, new Vector2(-400, 300));
        var locked = Back(f, "locked", clicks, new Vector2(0, 0));
        // Added last, this one would take Escape; as it is not interactable, the tap goes on to
        // the page.
        locked.interactable = false;
        f.Harness.Step();
        f.Harness.TapKey(Keys.Escape);
        Assert.Equal(new[] { "page" }, clicks);
    }
}
