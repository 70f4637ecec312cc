/*
 * Checks how CanvasGroup alpha reaches the drawn vertices, how fades follow the clock, and when
 * the group's flags take effect. The tests build a small canvas on a HeadlessHost, change or tween
 * a group, and read the result both from the group and from a freshly built UiDrawList. Fades need
 * host steps to progress, whereas alpha and flags set directly are expected to count without
 * waiting for a fade.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Math;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasGroupTests
{
    /// <summary>
    /// Takes the alpha from the top byte of the first vertex's packed colour, so it only speaks for
    /// the first thing drawn. An empty draw list counts as 0, the same as a fully transparent
    /// vertex.
    /// </summary>
    private static float DrawnAlpha()
    {
        var list = UiDrawList.BuildCurrent();
        return list.Vertices.Length == 0 ? 0f : (list.Vertices[0].color >> 24) / 255f;
    }

    [Fact]
    public void Alpha_multiplies_down_the_hierarchy_unless_a_group_ignores_its_parents()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var outer = UiFixture.Rect("outer", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiFixture.Rect("inner", outer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var group = inner.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        inner.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.8f);

        // Both groups and the image multiply: 0.5 * 0.5 * 0.8 = 0.2. Once the inner group ignores
        // its parents the outer 0.5 drops out, leaving 0.4.
        Assert.Equal(0.2f, DrawnAlpha(), 2);

        group.ignoreParentGroups = true;
        Assert.Equal(0.4f, DrawnAlpha(), 2);
    }

    [Fact]
    public void A_panel_fades_in_and_out_on_the_frame_clock_and_its_flags_act_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var panel = UiFixture.Rect("panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 600f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = group.blocksRaycasts = false;
        panel.gameObject.SetActive(false);
        var button = UiObject.Create<Button>("play", panel);
        button.gameObject.AddComponent<Image>();
        button.transition = Selectable.Transition.None;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var centre = new Vector2(270f, 480f);

        // Show: activate, flags on at once, fade to 1 over 0.2 s (12 frames) on a linear ease.
        panel.gameObject.SetActive(true);
        group.interactable = group.blocksRaycasts = true;
        group.TweenFade(1f, 0.2f).SetEase(Ease.Linear);
        host.Step(6);
        Assert.Equal(0.5f, group.alpha, 2);
        Assert.Equal(0.5f, DrawnAlpha(), 2);
        // The click has to land while the panel is still half transparent, since the flags and not
        // the alpha decide whether the button reacts.
        UiFixture.Gesture(host, centre);
        Assert.Equal(1, clicks);
        host.Step(6);
        Assert.Equal(1f, group.alpha, 3);

        // Hide: flags off at once, the fade runs out unseen by the pointer.
        var done = false;
        group.interactable = group.blocksRaycasts = false;
        group.TweenFade(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Step(3);
        // Three of twelve frames take linear alpha to about 0.75; the panel is still clearly
        // visible when the next press must miss it.
        Assert.True(group.alpha is > 0.6f and < 0.9f);
        UiFixture.Gesture(host, centre);
        Assert.Equal(1, clicks);
        Assert.False(EventSystem.IsPointerOverUI);
        host.Step(12);
        Assert.True(done);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0f, DrawnAlpha());
        // Fading to 0 does not deactivate the object; hiding it fully is left to the caller.
        Assert.True(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Fades_stop_with_the_time_scale_unless_unscaled()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var a = UiObject.Create<CanvasGroup>("a", canvas.transform);
        var b = UiObject.Create<CanvasGroup>("b", canvas.transform);
        a.TweenFade(0f, 0.5f);
        b.TweenFade(0f, 0.5f).SetUpdate(true);

        Engine.Timing.Time.timeScale = 0f;
        // One second outlasts the 0.5 s fades, so the unscaled one finishes while the scaled one
        // has not left 1.
        host.StepSeconds(1.0);

        Assert.Equal(1f, a.alpha);
        Assert.Equal(0f, b.alpha);
    }
}
