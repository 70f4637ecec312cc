/*
 * Checks that events named in a scene file reach their operations when real UI controls are used.
 * BuildMenu makes a canvas with no handlers and is registered as a template; the Scene text places
 * it and wires its parts to two other objects. The test then clicks at the controls' screen
 * positions and reads the effect on those objects.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Content;

public sealed class UiWiringTests
{
    /// <summary>A canvas with a "Play" button and a "Sound" switch, wired by nothing yet.</summary>
    private static GameObject BuildMenu()
    {
        var canvas = UiFixture.MakeCanvas("Menu");
        var play = UiFixture.Rect("Play", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(400f, 160f));
        play.gameObject.AddComponent<Image>();
        play.gameObject.AddComponent<Button>();
        var sound = UiFixture.Rect("Sound", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(400f, 160f));
        sound.gameObject.AddComponent<Image>();
        sound.gameObject.AddComponent<Toggle>();
        return canvas.gameObject;
    }

    /// <summary>
    /// Add gets the fixed argument 5 from the file. The SetActive entry names none, so it receives
    /// the value the switch reports.
    /// </summary>
    private const string Scene = """
        { "objects": [
            { "id": "counter", "name": "counter", "components": ["SampleCounter"] },
            { "id": "music", "name": "music" },
            { "id": "menu", "template": "Samples/Menu", "parts": {
                "Play": { "overrides": { "Button": { "onClick": [{ "target": "#counter", "operation": "Add", "argument": 5 }] } } },
                "Sound": { "overrides": { "Toggle": { "onValueChanged": [{ "target": "#music", "operation": "SetActive" }] } } }
            } }
        ] }
        """;

    [Fact]
    public void A_scene_file_wires_a_button_click_and_a_switch_change_to_operations()
    {
        using var content = new TempContent().Scene("Menu", Scene);
        using var host = new HeadlessHost();
        SampleTemplates.Register();
        // Must come before the check and the load, because the scene refers to this template by
        // name.
        Templates.Register("Samples/Menu", BuildMenu);
        SceneFiles.Install(content.root);
        Assert.Empty(SceneFiles.Check(content.root, "Menu").messages);
        Assert.True(SceneManager.LoadSceneNow("Menu"));
        host.Step();
        var counter = GameObject.Find("counter")!.GetComponent<SampleCounter>()!;
        var music = GameObject.Find("music")!;
        var play = GameObject.Find("Play")!.GetComponent<Button>()!;
        var sound = GameObject.Find("Sound")!.GetComponent<Toggle>()!;

        // Two clicks at 5 each give the total of 10, so a click must fire the event exactly once.
        UiFixture.Gesture(host, play.rectTransform.screenRect.center);
        UiFixture.Gesture(host, play.rectTransform.screenRect.center);
        // One click leaves the switch off, so it started on, and the false it reports deactivates
        // music.
        UiFixture.Gesture(host, sound.rectTransform.screenRect.center);

        Assert.Equal(10, counter.total);
        Assert.False(sound.isOn);
        Assert.False(music.activeSelf);
    }
}
