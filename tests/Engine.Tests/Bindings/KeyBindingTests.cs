/*
 * Checks how actions hold their keys and how raw key, mouse and pad input is read. Binding tests
 * work on a fresh Actions map and look at its keys, its refusals and its changed event. Input
 * tests feed the static Input, directly or through a HeadlessHost, and read it before or after
 * host.Step, which moves on one frame. As that state is static, each of them keeps a host open
 * while it runs.
 */
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Bindings;

/// <summary>Actions keep their keys free of clashes; keys are fed by place and read by label.</summary>
public sealed class KeyBindingTests
{
    private sealed class Actions
    {
        /// <summary>
        /// The single key is the chosen one, which a rebinding replaces; the keys in the list are
        /// fixed and go on working beside it.
        /// </summary>
        public readonly InputAction up = new("Up", "Move up", KeyCode.W, [KeyCode.UpArrow], [GamepadButton.DpadUp]);
        public readonly InputAction jump = new("Jump", "Jump", KeyCode.Space, [KeyCode.Tab], [GamepadButton.South]);
        public readonly InputAction restart = new("Restart", "Restart level", KeyCode.R);
        public readonly InputActionMap map;

        /// <summary>
        /// The text beside F11 ends up in the refusal: "F11 is kept for fullscreen".
        /// </summary>
        public Actions() => map = new InputActionMap([up, jump, restart], [(KeyCode.F11, "fullscreen")]);
    }

    /// <summary>
    /// Each row gives the situation, the action, the wanted key, whether it is accepted and the
    /// refusal. An action may take its own fixed key, since only other actions' keys clash.
    /// </summary>
    public static TheoryData<string, string, KeyCode, bool, string?> Rebinds => new()
    {
        { "a free key", "Jump", KeyCode.J, true, null },
        { "its own fixed key", "Jump", KeyCode.Tab, true, null },
        { "another action's chosen key", "Jump", KeyCode.R, false, "R is already the key for restart level" },
        { "another action's fixed key", "Restart", KeyCode.UpArrow, false, "↑ is already the key for move up" },
        { "a key kept for the window", "Up", KeyCode.F11, false, "F11 is kept for fullscreen" },
        { "no key at all", "Up", KeyCode.None, false, "That is not a key that can be used" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebinding_that_clashes_is_refused_with_its_reason_and_the_old_key_stays(string situation, string action, KeyCode key, bool taken, string? why)
    {
        var a = new Actions();
        var target = a.map.Find(action)!;
        var before = target.key;
        var changes = 0;
        a.map.changed += () => changes++;

        var result = a.map.TryRebind(target, key);

        Assert.True(taken == result.accepted, situation);
        Assert.Equal(why, result.refusal);
        Assert.Equal(taken ? key : before, target.key);
        // The event is raised once for a real change and not at all for a refusal, so a listener
        // never hears of a key that was turned down.
        Assert.Equal(taken && key != before ? 1 : 0, changes);
    }

    [Fact]
    public void Stored_keys_load_together_so_a_swap_holds_and_a_clash_falls_back_to_the_default()
    {
        var a = new Actions();
        // Each action asks for the other's default. Applied one at a time, the first would clash
        // with a key the second was about to give up.
        var fallbacks = a.map.Load(new Dictionary<string, KeyCode> { ["Jump"] = KeyCode.R, ["Restart"] = KeyCode.Space });
        Assert.Empty(fallbacks);
        Assert.Equal((KeyCode.R, KeyCode.Space), (a.jump.key, a.restart.key));

        // Two actions on one key: one goes back to its default; a moved action on another's default does too.
        fallbacks = a.map.Load(new Dictionary<string, KeyCode> { ["Up"] = KeyCode.Q, ["Jump"] = KeyCode.Q });
        // Both asked for Q: Jump keeps it and Up goes back to W. The message names the loser, the
        // wanted key, its holder and the key kept.
        Assert.Equal((KeyCode.W, KeyCode.Q), (a.up.key, a.jump.key));
        Assert.Equal(["Up: Q is already the key for jump; it keeps W"], fallbacks);
        fallbacks = a.map.Load(new Dictionary<string, KeyCode> { ["Jump"] = KeyCode.R });
        // Restart is not in the dictionary, so it has its default R and Jump cannot take it. Jump
        // falls back to its default Space, not to the Q it had from the load before.
        Assert.Equal((KeyCode.Space, KeyCode.R), (a.jump.key, a.restart.key));
        Assert.Single(fallbacks);

        a.map.ResetToDefaults();
        Assert.Equal((KeyCode.W, KeyCode.Space, KeyCode.R), (a.up.key, a.jump.key, a.restart.key));
    }

    [Fact]
    public void An_action_answers_its_chosen_key_its_fixed_keys_and_its_pad_buttons_but_not_its_old_key()
    {
        using var host = new HeadlessHost();
        var a = new Actions();
        // Moves Up from W to I; UpArrow is a fixed key and must still answer, while W must not.
        a.map.TryRebind(a.up, KeyCode.I);

        foreach (var (press, answers) in new[] { (KeyCode.I, true), (KeyCode.UpArrow, true), (KeyCode.W, false) })
        {
            host.PressKey(press);
            Assert.True(answers == a.up.held, $"{press} held");
            Assert.True(answers == a.up.pressed, $"{press} pressed");
            // A press lasts one frame: pressed is true until the step and false after it, though
            // the key is still down.
            host.Step();
            Assert.False(a.up.pressed, $"{press} still pressed a frame later");
            host.ReleaseKey(press);
            host.Step();
        }

        // The full name is needed because inside the Engine namespaces a bare Input means the
        // namespace Engine.Input, not the class.
        Engine.Input.Input.SetGamepadButton(GamepadButton.DpadUp, true);
        Assert.True(a.up.pressed);
        Assert.Equal(InputDevice.Gamepad, Engine.Input.Input.lastDevice);
        host.PressKey(KeyCode.Space);
        Assert.Equal(InputDevice.KeyboardAndMouse, Engine.Input.Input.lastDevice);
    }

    // Each: a layout (place -> label), the label asked for and the place that carries it.
    public static TheoryData<string, Dictionary<KeyCode, KeyCode>, KeyCode, KeyCode> Layouts => new()
    {
        { "French AZERTY", Azerty, KeyCode.Z, KeyCode.W },
        { "French AZERTY", Azerty, KeyCode.A, KeyCode.Q },
        { "French AZERTY", Azerty, KeyCode.M, KeyCode.Semicolon },
        { "German QWERTZ", new() { [KeyCode.Y] = KeyCode.Z, [KeyCode.Z] = KeyCode.Y }, KeyCode.Y, KeyCode.Z },
        { "Dvorak", new() { [KeyCode.Comma] = KeyCode.W, [KeyCode.Semicolon] = KeyCode.S, [KeyCode.H] = KeyCode.D, [KeyCode.S] = KeyCode.O }, KeyCode.W, KeyCode.Comma },
        { "US", new(), KeyCode.W, KeyCode.W },
    };

    /// <summary>
    /// Lists only the places whose label differs from the US layout, as place to label: the key at
    /// place Q is labelled A.
    /// </summary>
    private static Dictionary<KeyCode, KeyCode> Azerty => new()
    {
        [KeyCode.Q] = KeyCode.A,
        [KeyCode.A] = KeyCode.Q,
        [KeyCode.W] = KeyCode.Z,
        [KeyCode.Z] = KeyCode.W,
        [KeyCode.Semicolon] = KeyCode.M,
        [KeyCode.M] = KeyCode.Comma,
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_key_fed_by_its_place_is_read_by_the_label_the_layout_puts_there(string layout, Dictionary<KeyCode, KeyCode> differences, KeyCode label, KeyCode place)
    {
        using var host = new HeadlessHost();
        Engine.Input.Input.SetKeyboardLayout(new KeyboardLayout(differences));

        Engine.Input.Input.SetKeyAt(place, true);
        Assert.True(Engine.Input.Input.GetKeyDown(label), $"{layout}: the key at {place} should read as {label}");
        // Where place and label are the same key, as in the US row, it is rightly down, so the
        // check is passed over.
        Assert.True(place == label || !Engine.Input.Input.GetKey(place), $"{layout}: {place} is not on that key");

        // A layout change while the key is held moves the hold to the new label.
        Engine.Input.Input.SetKeyboardLayout(KeyboardLayout.Us);
        // On AZERTY the key at W read as Z. After the change to US the same hold reads as W and Z
        // is up, with no new press.
        Assert.True(Engine.Input.Input.GetKey(place));
        Assert.True(place == label || !Engine.Input.Input.GetKey(label), layout);
        // The release is fed by place too, and must clear the label now in force, or the key would
        // stay stuck down.
        Engine.Input.Input.SetKeyAt(place, false);
        Assert.False(Engine.Input.Input.GetKey(place));
    }

    [Fact]
    public void A_press_let_go_before_the_frame_still_counts_as_a_press_in_that_frame()
    {
        using var host = new HeadlessHost();
        Engine.Input.Input.SetKeyAt(KeyCode.Space, true);
        Engine.Input.Input.SetKeyAt(KeyCode.Space, false);
        Engine.Input.Input.SetMouseButton(0, true);
        Engine.Input.Input.SetMouseButton(0, false);

        // With no step in between, both edges stay readable for this frame, while GetKey gives the
        // present state, which is up.
        Assert.True(Engine.Input.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.Input.GetKey(KeyCode.Space));
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.Input.GetMouseButtonUp(0));
    }
}
