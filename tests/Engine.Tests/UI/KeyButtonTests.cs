/*
 * Checks that a key bound through KeyButton clicks its button under the same conditions as a
 * pointer would. KeyedButton builds a button that writes its name to a list when clicked, and the
 * tests send keys through the HeadlessHost and compare that list. A frame runs after the scene is
 * built and before the key is sent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A key presses the button it is given only where a pointer could press it.</summary>
public sealed class KeyButtonTests
{
    private static (Button button, List<string> presses) KeyedButton(Transform parent, string name, Vector2 position, List<string>? journal = null, KeyCode key = KeyCode.Return)
    {
        // A caller with several buttons passes one list to see their presses in order; otherwise
        // the button gets its own.
        var presses = journal ?? [];
        var rt = UiFixture.Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 150f));
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => presses.Add(name));
        rt.gameObject.AddComponent<KeyButton>().key = key;
        return (button, presses);
    }

    [Fact]
    public void The_key_presses_a_button_in_plain_view_once_per_press()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var (_, presses) = KeyedButton(canvas.transform, "Play", Vector2.Zero);
        host.Step();

        host.TapKey(KeyCode.Return);
        // This key stays down for the following five frames and must still count once, so tap and
        // hold together give two presses.
        host.PressKey(KeyCode.Return);
        host.Step(5);

        Assert.Equal(["Play", "Play"], presses);
    }

    [Theory]
    [InlineData("hidden group")]
    [InlineData("covered")]
    [InlineData("not interactable")]
    [InlineData("other key")]
    public void The_key_leaves_a_button_alone_that_a_pointer_could_not_press(string why)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var group = UiObject.Create<CanvasGroup>("Panel", canvas.transform);
        group.rectTransform.Stretch();
        // The "other key" row binds Escape while the test taps Return, which is why it has no case
        // in the switch.
        var (button, presses) = KeyedButton(group.transform, "Play", Vector2.Zero, key: why == "other key" ? KeyCode.Escape : KeyCode.Return);
        switch (why)
        {
            case "hidden group":
                group.alpha = 0f;
                group.blocksRaycasts = false;
                break;
            case "covered":
                var cover = UiFixture.MakeCanvas("Popup", sortingOrder: 5);
                // Stretched over the whole popup canvas, which sorts above the button's, so a
                // pointer at the button would hit the backdrop.
                UiObject.Create<Image>("Backdrop", cover.transform).rectTransform.Stretch();
                break;
            case "not interactable":
                button.interactable = false;
                break;
        }
        host.Step();

        host.TapKey(KeyCode.Return);

        Assert.Empty(presses);
    }

    [Fact]
    public void Of_two_buttons_answering_one_key_only_the_one_on_the_top_canvas_is_pressed()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var popup = UiFixture.MakeCanvas("Popup", sortingOrder: 5);
        // The popup is made first and the two buttons lie 800 units apart, so neither creation
        // order nor covering can decide this; only the sorting order of the canvases does.
        KeyedButton(popup.transform, "Close", new Vector2(0f, 400f), journal, KeyCode.Escape);
        var screen = UiFixture.MakeCanvas("Screen");
        KeyedButton(screen.transform, "Menu", new Vector2(0f, -400f), journal, KeyCode.Escape);
        host.Step();

        host.TapKey(KeyCode.Escape);

        Assert.Equal(["Close"], journal);
    }
}
