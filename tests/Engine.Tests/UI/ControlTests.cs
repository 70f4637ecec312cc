/*
 * Drives buttons, toggles and the demo screen through simulated pointer input and checks what the
 * user would see. The tests place a control or load the demo scene on a HeadlessHost, step it,
 * press or drag at screen positions, then read scale, knob position, events or scroll offset.
 * Lookup finds the demo's controls by object name, so renaming them there breaks the demo test.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Demo;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void A_held_button_shrinks_and_comes_back_on_release()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var button = UiObject.Create<Button>("button", canvas.transform);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(300f, 120f);
        host.Step();

        host.PointerDown(new Vector2(270f, 480f));
        // The scale changes over time, so ten frames are given for it to settle before it is
        // compared.
        host.Step(10);
        Assert.Equal(button.pressedScale, button.transform.localScale.X, 3);

        host.PointerUp(new Vector2(270f, 480f));
        host.Step(10);
        Assert.Equal(1f, button.transform.localScale.X, 3);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_only_real_changes()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var toggle = UiObject.Create<Toggle>("switch", canvas.transform);
        toggle.gameObject.AddComponent<Image>();
        var knob = UiObject.Create("knob", toggle.transform).GetRectTransform();
        toggle.knob = knob;
        toggle.knobOnPosition = new Vector2(30f, 0f);
        toggle.knobOffPosition = new Vector2(-30f, 0f);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        host.Step();

        UiFixture.Gesture(host, new Vector2(270f, 480f));
        host.Step(10);
        // The click has already turned the toggle off. This turns it on silently, and the
        // assignment after it repeats the current value, so neither may add to the list. No frame
        // runs before the checks, so the knob has to move at once.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;

        Assert.Equal([false], seen);
        Assert.Equal(new Vector2(30f, 0f), knob.anchoredPosition);
    }

    [Fact]
    public void The_demo_screen_builds_and_reacts_headless()
    {
        using var host = new HeadlessHost();
        UiDemoScene.Register();
        SceneManager.LoadSceneNow(UiDemoScene.Name);
        host.Step(60);

        var play = Lookup.Find<Button>("play");
        var centre = play.rectTransform.screenRect.center;
        // Confirms nothing lies over the button before the click is sent there.
        Assert.Equal(play.gameObject, EventSystem.Raycast(centre).gameObject);
        UiFixture.Gesture(host, centre);

        // The shop grid scrolls under a drag.
        var content = Lookup.Find<GridLayoutGroup>("content").rectTransform;
        var start = Lookup.Find<Button>("cell 4").rectTransform.screenRect.center;
        UiFixture.Gesture(host, start, start - new Vector2(0f, 40f), start - new Vector2(0f, 120f));
        Assert.True(content.anchoredPosition.Y > 50f);
    }

    private static class Lookup
    {
        /// <summary>
        /// Throws for a missing object and for a missing component alike, naming both, so a test
        /// stops here and not at a later null.
        /// </summary>
        public static T Find<T>(string name) where T : class
            => Engine.Core.GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");
    }
}
