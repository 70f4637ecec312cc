/*
 * Checks events whose entries name an operation on a target by text, with or without a fixed
 * argument. Tests add entries and listeners to a BoundEvent, raise it and read what the Receiver
 * recorded. Operations are looked up by name, so a wrong name or argument type shows up when the
 * event is raised, as a logged error, or beforehand through BoundOperations.Check, which returns
 * null for a match and a message otherwise.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Hosting;

namespace Engine.Tests.Events;

public sealed class BoundEventTests
{
    private static Receiver MakeReceiver(string name = "receiver") => new GameObject(name).AddComponent<Receiver>();

    /// <summary>
    /// The argument kind, the operation to call and the text the Receiver records for it. The kind
    /// is a plain string because the argument is built in the test, where the "object" case can use
    /// a live Transform.
    /// </summary>
    public static TheoryData<string, string, string> FixedArguments => new()
    {
        { "no argument", "Ping", "Ping" },
        { "int", "Count", "Count 3" },
        { "float", "Speed", "Speed 2.5" },
        { "string", "Say", "Say hello" },
        { "bool", "Flag", "Flag True" },
        { "object", "Follow", "Follow mark" },
        { "enum", "Turn", "Turn Right" },
    };

    [Theory]
    [MemberData(nameof(FixedArguments))]
    public void An_entry_calls_its_operation_with_its_fixed_argument(string kind, string operation, string expected)
    {
        using var host = new HeadlessHost();
        var receiver = MakeReceiver();
        var mark = new GameObject("mark").transform;
        var argument = kind switch
        {
            "int" => BoundArgument.Of(3),
            "float" => BoundArgument.Of(2.5f),
            "string" => BoundArgument.Of("hello"),
            "bool" => BoundArgument.Of(true),
            "object" => BoundArgument.Of(mark),
            "enum" => BoundArgument.Of(Side.Right),
            _ => BoundArgument.none,
        };
        var e = new BoundEvent();
        e.AddEntry(receiver, operation, argument);
        e.Invoke();
        // Raised twice to show that an entry is not used up and keeps its argument for later
        // raises.
        e.Invoke();
        Assert.Equal([expected, expected], receiver.calls);
    }

    [Fact]
    public void Entries_run_in_order_then_listeners_and_reach_game_objects_and_property_setters()
    {
        using var host = new HeadlessHost();
        var receiver = MakeReceiver();
        var lamp = new GameObject("lamp");
        var order = new List<string>();
        var e = new BoundEvent();
        e.AddListener(() => order.Add("listener"));
        e.AddEntry(receiver, "Count", BoundArgument.Of(1));
        e.AddEntry(lamp, "SetActive", BoundArgument.Of(false));
        // Names a property, not a method, so the entry goes through its setter. The receiver is
        // disabled from here on, yet the next entry still reaches it: being disabled does not stop
        // an operation.
        e.AddEntry(receiver, "enabled", BoundArgument.Of(false));
        e.AddEntry(receiver, "Count", BoundArgument.Of(2));
        // Records how many calls had been made when the listener ran; 2 means that both Count
        // entries were already through.
        e.AddListener(() => order.Add($"after {receiver.calls.Count} calls"));
        e.Invoke();
        Assert.Equal(["Count 1", "Count 2"], receiver.calls);
        Assert.False(lamp.activeSelf);
        Assert.False(receiver.enabled);
        Assert.Equal(["listener", "after 2 calls"], order);
    }

    /// <summary>
    /// Three cases on one raise with Side.Right: the first entry receives Right, the second keeps
    /// its fixed Left, and Ping, which takes nothing, is called without the argument. The event
    /// with two arguments shows the same for a pair.
    /// </summary>
    [Fact]
    public void An_entry_without_a_fixed_argument_passes_the_raisers_arguments_on()
    {
        using var host = new HeadlessHost();
        var receiver = MakeReceiver();
        var body = new GameObject("body").transform;
        var one = new BoundEvent<Side>();
        one.AddEntry(receiver, "Turn");
        one.AddEntry(receiver, "Turn", BoundArgument.Of(Side.Left));
        one.AddEntry(receiver, "Ping");
        // Starts as the value that is not raised, so Right can only come from the listener having
        // run.
        var seen = Side.Left;
        one.AddListener(s => seen = s);
        one.Invoke(Side.Right);
        var two = new BoundEvent<Side, Transform>();
        two.AddEntry(receiver, "Step");
        two.AddEntry(receiver, "Follow", BoundArgument.Of(body));
        two.Invoke(Side.Left, body);
        Assert.Equal(["Turn Right", "Turn Left", "Ping", "Step Left body", "Follow body"], receiver.calls);
        Assert.Equal(Side.Right, seen);
    }

    [Fact]
    public void Destroyed_and_missing_targets_are_skipped_quietly()
    {
        using var host = new HeadlessHost();
        var gone = MakeReceiver("gone");
        var kept = MakeReceiver("kept");
        var e = new BoundEvent();
        e.AddEntry(gone, "Ping");
        e.AddEntry(new BoundEntry(null, "Ping"));
        e.AddEntry(kept, "Ping");
        EngineObject.Destroy(gone.gameObject);
        // Destruction waits for the end of the frame; without this step the receiver would still
        // be alive and record the Ping.
        host.Step();
        using var log = Log.Capture();
        e.Invoke();
        Assert.Empty(gone.calls);
        Assert.Equal(["Ping"], kept.calls);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Listener_changes_during_a_raise_apply_from_the_next_raise()
    {
        using var host = new HeadlessHost();
        var e = new BoundEvent();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        // The first raise still calls second and not yet late, because the changes made during it
        // wait. After it the list is first, late. The second raise runs those two and adds late
        // once more, as duplicates are kept, while removing second again does nothing; hence a
        // count of 3.
        e.AddListener(() =>
        {
            calls.Add("first");
            e.AddListener(late);
            e.RemoveListener(second);
        });
        e.AddListener(second);
        e.Invoke();
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(["first", "late"], calls);
        Assert.Equal(3, e.listenerCount);
    }

    [Fact]
    public void A_faulty_entry_is_reported_and_the_others_still_run()
    {
        // Boom throws inside an entry. With rethrowing off the exception is logged, and the
        // entries after it get their turn.
        using var host = new HeadlessHost(rethrowExceptions: false);
        var receiver = MakeReceiver();
        var e = new BoundEvent();
        // Three different faults: a name that does not exist, an operation that throws, and a
        // string for an operation that takes an int. Ping comes last, so it is reached only if
        // none of them stops the raise.
        e.AddEntry(receiver, "Opn");
        e.AddEntry(receiver, "Boom");
        e.AddEntry(receiver, "Count", BoundArgument.Of("not a number"));
        e.AddEntry(receiver, "Ping");
        using var log = Log.Capture();
        e.Invoke();
        e.Invoke();
        Assert.Equal(["Ping", "Ping"], receiver.calls);
        var errors = log.Messages(LogLevel.Error).ToArray();
        // A fault in the binding itself is reported once although the event is raised twice, so a
        // repeating event does not flood the log. An exception from the operation is reported on
        // both raises.
        Assert.Single(errors, m => m.Contains("has no operation 'Opn' (did you mean 'Open'?)"));
        Assert.Single(errors, m => m.Contains("operation 'Count' does not take a string argument (it takes int)"));
        Assert.Equal(2, errors.Count(m => m.Contains("boom")));
    }

    /// <summary>
    /// Operation, argument kind, argument type and the expected message, with null for a match. The
    /// type matters for enums and objects, where the kind alone does not say which one. Update is
    /// refused because it is not public, even though the Receiver inherits it.
    /// </summary>
    public static TheoryData<string, BoundArgumentKind, Type?, string?> Checks => new()
    {
        { "Open", BoundArgumentKind.None, null, null },
        { "Opn", BoundArgumentKind.None, null, "has no operation 'Opn' (did you mean 'Open'?)" },
        { "Open", BoundArgumentKind.Int, null, "operation 'Open' does not take an int argument (it takes none)" },
        { "Count", BoundArgumentKind.Float, null, "operation 'Count' does not take a float argument (it takes int)" },
        { "Turn", BoundArgumentKind.Enum, typeof(Side), null },
        { "Turn", BoundArgumentKind.Enum, typeof(BoundArgumentKind), "operation 'Turn' does not take a BoundArgumentKind argument (it takes Side)" },
        { "Follow", BoundArgumentKind.Object, typeof(Transform), null },
        { "Follow", BoundArgumentKind.Object, typeof(GameObject), "operation 'Follow' does not take a GameObject argument (it takes Transform)" },
        { "enabled", BoundArgumentKind.Bool, null, null },
        { "Update", BoundArgumentKind.None, null, "has no operation 'Update'" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Validation_says_whether_a_type_offers_an_operation_for_an_argument(string name, BoundArgumentKind kind, Type? argumentType, string? expected)
        => Assert.Equal(expected, BoundOperations.Check(typeof(Receiver), name, kind, argumentType));

    [Fact]
    public void Validation_matches_the_raisers_arguments_when_no_argument_is_fixed()
    {
        // With nothing fixed, the raiser's argument types have to fill the parameters: Side and
        // Transform fit Step, while Side alone leaves its second parameter without a value.
        Assert.Null(BoundOperations.Check(typeof(Receiver), "Step", BoundArgumentKind.None, null, [typeof(Side), typeof(Transform)]));
        Assert.NotNull(BoundOperations.Check(typeof(Receiver), "Step", BoundArgumentKind.None, null, [typeof(Side)]));
    }
}
