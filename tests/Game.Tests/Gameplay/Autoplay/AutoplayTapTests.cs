using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Game.Gameplay.Autoplay;

namespace Game.Tests.Gameplay.Autoplay;

public sealed class AutoplayTapTests
{
    /// <summary>In a window the real mouse sets the pointer every frame: the bot's press must still be released on its button.</summary>
    [Fact]
    public void A_tap_is_released_where_it_was_pressed_though_the_pointer_moved_in_between()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create("Canvas").AddComponent<Canvas>();
        var rect = UiObject.Create("Play", canvas.transform).GetRectTransform();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        rect.gameObject.AddComponent<Image>();
        var clicks = 0;
        rect.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        host.Step();

        EngineRuntime.current.GetModule<AutoplayInput>().Tap(rect.screenRect.center);
        host.Step();
        host.MovePointer(Vector2.Zero);
        host.Step();

        Assert.Equal(1, clicks);
    }
}
