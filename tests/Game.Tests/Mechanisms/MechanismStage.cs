using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Game.Core;
using Game.Mechanisms;
using Game.Tests.Core;

namespace Game.Tests.Mechanisms;

/// <summary>
/// A bare stage for switches and doors: a sound player whose clips are named after their sound
/// types, and small bodies ("visitors") that are put into a trigger volume and taken out again
/// between frames, so each enter and exit lands on a known physics step.
/// </summary>
internal sealed class MechanismStage : IDisposable
{
    /// <summary>Where visitors wait when they are in no volume.</summary>
    public static readonly Vector3 Away = new(0f, 0.3f, -40f);

    public readonly HeadlessHost host;
    public readonly RecordingOutput output = new();

    public MechanismStage()
    {
        Log.writeToConsole = false;
        host = new HeadlessHost();
        GameSetting.isMuteSound = false;
        SwitchModule.ResetSwitchModule();
        SoundStage.TypedPlayer(output);
    }

    /// <summary>A small kinematic ball, waiting away from everything.</summary>
    public static Rigidbody Visitor(string name, string tag = "Untagged", string layer = "Default")
    {
        var go = new GameObject(name) { tag = tag, layer = LayerMask.NameToLayer(layer) };
        go.transform.position = Away + new Vector3(go.GetInstanceID() % 50, 0f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        go.AddComponent<SphereCollider>().radius = 0.2f;
        return body;
    }

    /// <summary>
    /// A trigger volume of one unit at <paramref name="at"/>, carrying <typeparamref name="T"/>;
    /// <paramref name="setUp"/> runs before it wakes, as a scene file's values are set.
    /// </summary>
    public static T Volume<T>(string name, Vector3 at = default, Action<T>? setUp = null) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 0.6f, 1f);
        box.center = new Vector3(0f, 0.3f, 0f);
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>A plate with a core to sink, in one of the exit modes.</summary>
    public static SwitchModule Plate(string name, Vector3 at = default, bool resetWhenExit = false, bool resetAfterTimeExit = false)
    {
        var plate = Volume<SwitchModule>(name, at);
        var core = new GameObject("Core").transform;
        core.SetParent(plate.transform, false);
        core.localPosition = new Vector3(0f, 0.1f, 0f);
        plate.core = core;
        plate.isResetWhenExit = resetWhenExit;
        plate.isResetAfterTimeExit = resetAfterTimeExit;
        return plate;
    }

    /// <summary>Puts the visitor into the volume, then runs a frame so the enter lands.</summary>
    public void Enter(Rigidbody visitor, Component volume)
    {
        visitor.transform.position = volume.transform.position + new Vector3(0f, 0.3f, 0f);
        host.Step();
    }

    /// <summary>Takes the visitor away, then runs a frame so the exit lands.</summary>
    public void Leave(Rigidbody visitor)
    {
        visitor.transform.position = Away + new Vector3(visitor.GetInstanceID() % 50, 0f, 0f);
        host.Step();
    }

    public void StepSeconds(double seconds) => host.StepSeconds(seconds);

    /// <summary>How many times the sound of <paramref name="type"/> has started.</summary>
    public int Played(SoundManager.SoundType type)
        => output.calls.Count(c => c.StartsWith($"play {type} ", StringComparison.Ordinal));

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
        SwitchModule.ResetSwitchModule();
        GameSetting.ResetForTests();
    }
}
