using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle callback it receives, labelled with its object's name, into a shared journal.</summary>
public sealed class CallbackRecorder : Behaviour
{
    /// <summary>Where every recorder writes; a test sets it before making recorders.</summary>
    public static List<string> journal = new();

    private string label => gameObject.name;

    protected internal override void Awake() => journal.Add(label + ".Awake");

    protected internal override void OnEnable() => journal.Add(label + ".OnEnable");

    protected internal override void Start() => journal.Add(label + ".Start");

    protected internal override void Update() => journal.Add(label + ".Update");

    protected internal override void FixedUpdate() => journal.Add(label + ".FixedUpdate");

    protected internal override void LateUpdate() => journal.Add(label + ".LateUpdate");

    protected internal override void OnDisable() => journal.Add(label + ".OnDisable");

    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");
}
