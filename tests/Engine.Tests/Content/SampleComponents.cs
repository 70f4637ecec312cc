/*
 * Defines the components that the content tests copy, wire and load. Between them they have fields
 * of many kinds: plain values, enums, references into and out of the tree, lists, arrays, a nested
 * settings block and bound events. Events call methods such as Add by name, and what those methods
 * record in public fields is what the tests read back.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;

namespace Engine.Tests.Content;

public enum DoorMode
{
    Slide,
    Swing,
}

/// <summary>A plain settings block, copied with its holder.</summary>
[Serializable]
public sealed class DoorSettings
{
    public float delay = 1f;
    public Transform? pivot;
}

/// <summary>A door whose template wires its own parts together.</summary>
public sealed class SampleDoor : Behaviour
{
    public float speed = 1f;
    public DoorMode mode;
    public Math.Color tint = Math.Color.white;
    public Vector3 travel;
    public Transform? panel;
    public List<Transform> hinges = new();
    public GameObject[] lights = [];
    public Texture? sharedTexture;
    public GameObject? outside;
    public DoorSettings settings = new();
    public BoundEvent onOpened = new();
    /// <summary>
    /// Private but marked for serialising; secretValue lets tests read it without being able to set
    /// it.
    /// </summary>
    [SerializeField] private int secret;
    /// <summary>
    /// The field: target puts the attribute on the property's hidden backing field, as the setter
    /// is private.
    /// </summary>
    [field: SerializeField] public string label { get; private set; } = "";
    public int opened;
    public float lastPush;
    public bool woke;
    public float speedAtAwake;

    public int secretValue => secret;

    protected internal override void Awake()
    {
        woke = true;
        // Keeps the speed as it was at waking, so a later change to speed does not hide whether it
        // was set before Awake.
        speedAtAwake = speed;
    }

    public void Open()
    {
        opened++;
        onOpened.Invoke();
    }

    public void Push(float amount) => lastPush = amount;
}

/// <summary>A plate that raises events.</summary>
public sealed class SampleSwitch : Behaviour
{
    public BoundEvent OnSwitch = new();
    /// <summary>
    /// Passes two arguments, matching the parameters of SampleCounter.Note.
    /// </summary>
    public BoundEvent<DoorMode, Transform> OnStep = new();

    public void Press() => OnSwitch.Invoke();
}

/// <summary>Counts what events send it.</summary>
public sealed class SampleCounter : Behaviour
{
    public int total;
    public List<string> seen = new();
    public SampleDoor? watched;

    public void Add(int amount) => total += amount;

    public void Note(DoorMode mode, Transform body) => seen.Add($"{mode} {body.name}");

    /// <summary>
    /// Has the same name as SampleDoor.Open and SampleMachine.Open, so the name alone does not tell
    /// which component is meant.
    /// </summary>
    public void Open() => seen.Add("counter opened");
}

public sealed class SampleHolder : Behaviour
{
    public SampleDoor[] doors = [];
    public SampleCounter? counter;
}

public sealed class SampleMachine : Behaviour
{
    public void Open()
    {
    }
}
