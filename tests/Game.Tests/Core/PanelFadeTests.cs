/*
 * Exercises the canvas group's show and hide calls through a real headless UI, checking drawing,
 * touch and fade timing. Screen builds a canvas with a centred panel and button, and Tap sends a
 * press and a release that cost two frames. Those two frames count towards the fade: 0.2 seconds
 * is 12 frames, so a tap plus four steps lands on the halfway point and six more finish it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Core;

public sealed class PanelFadeTests
{
    // The middle of the default 540 x 960 window, where the panel's button sits.
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>A full-screen canvas with one panel holding one button in its middle.</summary>
    private sealed class Screen
    {
        public readonly CanvasGroup panel;
        public int clicks;

        public Screen()
        {
            var canvas = UiObject.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            var rect = UiObject.Create("panel", canvas.transform).GetRectTransform();
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 800f));
            panel = rect.gameObject.AddComponent<CanvasGroup>();
            var button = UiObject.Create<Button>("button", rect);
            button.rectTransform.sizeDelta = new Vector2(300f, 120f);
            button.gameObject.AddComponent<Image>();
            // Middle must lie inside this button, or a click count of zero would prove nothing
            // about the fade.
            button.onClick.AddListener(() => clicks++);
        }

        /// <summary>Presses and releases on the button, one frame each.</summary>
        public void Tap(HeadlessHost host)
        {
            host.PointerDown(Middle);
            host.Step();
            host.PointerUp(Middle);
            host.Step();
        }
    }

    private static int DrawnVertices() => UiDrawList.BuildCurrent().Vertices.Length;

    [Fact]
    public void Hiding_with_deactivation_makes_the_panel_vanish_in_the_same_call()
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        host.Step();
        // Shows that the panel does draw beforehand, which gives the later zero its meaning.
        Assert.NotEqual(0, DrawnVertices());

        screen.panel.HideCanvas(0.2f, true);

        // No frame is stepped after the hide, so the 0.2 seconds passed to it must not delay the
        // deactivation.
        Assert.False(screen.panel.gameObject.activeSelf);
        Assert.Equal(0, DrawnVertices());
        Assert.Null(EventSystem.Raycast(Middle).gameObject);
    }

    [Fact]
    public void Hiding_without_deactivation_fades_out_over_the_time_and_ignores_touches_at_once()
    {
        using var host = new HeadlessHost();
        // The hide call names no ease, so the default is set to linear to make the halfway alpha
        // 0.5; OutQuad would give 0.25.
        Tween.defaultEase = Ease.Linear;
        var screen = new Screen();
        host.Step();

        screen.panel.HideCanvas(0.2f, false);
        screen.Tap(host);
        Assert.Equal(0, screen.clicks);
        Assert.False(EventSystem.IsPointerOverUI);

        host.Step(4);
        Assert.Equal(0.5f, screen.panel.alpha, 4);
        host.Step(6);
        Assert.Equal(0f, screen.panel.alpha);
        Assert.True(screen.panel.gameObject.activeSelf);
    }

    /// <summary>
    /// Halfway alphas at t = 0.5: OutQuad gives 1 - 0.5 * 0.5 = 0.75, linear 0.5 and InQuad 0.5 *
    /// 0.5 = 0.25.
    /// </summary>
    public static TheoryData<Ease?, float> Eases => new()
    {
        // With no ease named the project default (OutQuad here) shapes the fade.
        { null, 0.75f },
        { Ease.Linear, 0.5f },
        { Ease.InQuad, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void Showing_an_inactive_hidden_panel_activates_it_and_its_buttons_react_from_the_first_frame(Ease? ease, float halfway)
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        screen.panel.HideImmedialyCanvas(true);
        host.Step();

        screen.panel.ShowCanvas(0.2f, ease);
        Assert.True(screen.panel.gameObject.activeSelf);
        // The tap starts while alpha is still near zero, so input has to be enabled by the show
        // call itself and not when the fade ends.
        screen.Tap(host);
        Assert.Equal(1, screen.clicks);

        host.Step(4);
        Assert.Equal(halfway, screen.panel.alpha, 4);
        host.Step(6);
        Assert.Equal(1f, screen.panel.alpha);
    }
}
