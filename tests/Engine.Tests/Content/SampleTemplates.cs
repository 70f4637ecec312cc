/*
 * Registers the sample types, the door template and the chapter data, and builds the door tree.
 * Register only hands over BuildDoor; the tree is made when the template is first asked for, and
 * doorBuilds counts those builds for the tests.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;

namespace Engine.Tests.Content;

/// <summary>The templates the sample content uses, registered as game code would at start-up.</summary>
public static class SampleTemplates
{
    /// <summary>
    /// One texture for the whole run, so tests can check that copies share an asset instead of
    /// duplicating it.
    /// </summary>
    public static readonly Texture sharedTexture = new(2, 2, "shared");
    public static int doorBuilds;

    public static string contentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public static void Register()
    {
        ContentTypes.RegisterAssembly(typeof(SampleTemplates).Assembly);
        Templates.Register("Samples/Door", BuildDoor);
        DataAssets.Register<SampleChapters>("SampleChapters");
    }

    /// <summary>A door: root with a <see cref="SampleDoor"/>, "Hinge/Panel" and "Lamp" inside, all wired to each other.</summary>
    public static GameObject BuildDoor()
    {
        doorBuilds++;
        var root = new GameObject("Door");
        var door = root.AddComponent<SampleDoor>();
        var hinge = new GameObject("Hinge");
        hinge.transform.SetParent(root.transform, false);
        var panel = new GameObject("Panel");
        panel.transform.SetParent(hinge.transform, false);
        panel.transform.localPosition = new Vector3(0.5f, 0, 0);
        var lamp = new GameObject("Lamp");
        lamp.transform.SetParent(root.transform, false);
        // From here the door is wired to its own parts, the references that a copy must turn
        // towards its own tree.
        door.panel = panel.transform;
        door.hinges = [hinge.transform, panel.transform];
        door.lights = [lamp];
        door.sharedTexture = sharedTexture;
        door.settings.pivot = hinge.transform;
        // Binds the method by name with a fixed false, so opening the door puts out the lamp.
        door.onOpened.AddEntry(lamp, "SetActive", BoundArgument.Of(false));
        return root;
    }
}
