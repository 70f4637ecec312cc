/*
 * Pins down, frame by frame, the two timed effects on a text label: a number counting up and a
 * line being typed out. A test makes a label, wraps it in a Journal, starts the effect with the
 * journal's callback and lets Run step the host. The journal turns label changes and callbacks
 * into entries such as "6:ab", so timing, order and the number of callbacks are checked by
 * comparing one list. The journal must be made before the effect starts, because it takes the
 * label's text at that moment as its baseline.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Core;

public sealed class TextLabelTests
{
    private static Text MakeLabel()
    {
        var canvas = UiObject.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var label = UiObject.Create<Text>("label", canvas.transform);
        // The dash differs from whatever the effects write, so their first text registers as a
        // change.
        label.text = "-";
        return label;
    }

    /// <summary>Steps frame by frame, noting "frame:text" each time the label changes and "frame:done" on the callback.</summary>
    private sealed class Journal
    {
        private readonly List<string> lines = new();
        private readonly Text label;
        private string last;
        /// <summary>
        /// Advances only in Run, so host steps taken elsewhere do not shift the numbers.
        /// </summary>
        private int frame;

        public Journal(Text label)
        {
            this.label = label;
            last = label.text;
        }

        public Action callback => () =>
        {
            // The text set just before the callback belongs before it.
            Note();
            lines.Add($"{frame}:done");
        };

        public List<string> Run(HeadlessHost host, int frames)
        {
            // Catches text set between the journal's creation and the first step, and files it
            // under frame 0.
            Note();
            for (var i = 0; i < frames; i++)
            {
                frame++;
                host.Step();
                Note();
            }
            return lines;
        }

        private void Note()
        {
            // Writing the same text again leaves no entry, so the journal shows changes and not
            // assignments.
            if (label.text == last)
                return;
            last = label.text;
            lines.Add($"{frame}:{last}");
        }
    }

    [Fact]
    public void A_count_shows_a_number_every_three_frames_and_ends_on_its_end_value_with_one_callback()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel();
        var journal = new Journal(label);

        // At 60 frames a second 0.05 s is three frames: the twentieth number gives "58:95", and
        // the end value follows at frame 61.
        label.LinearInt(0, 100, 1.0f, journal.callback);
        var lines = journal.Run(host, 90);

        // Nothing on the call's frame; 0, 5, ..., 95 every 0.05 s from the next; then 100 and the callback.
        var expected = Enumerable.Range(0, 20).Select(i => $"{1 + 3 * i}:{5 * i}").Append("61:100").Append("61:done");
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void A_count_of_no_duration_shows_its_end_value_on_its_second_step()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel();
        var journal = new Journal(label);

        label.LinearInt(0, 100, 0f, journal.callback);

        Assert.Equal(["1:100", "1:done"], journal.Run(host, 10));
    }

    [Fact]
    public void A_count_outlives_the_screen_that_started_it_but_stops_with_its_label()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel();
        var screen = new GameObject("screen").AddComponent<CountStarter>();
        var calls = 0;
        screen.Begin(label, () => calls++);
        host.Step(10);
        EngineObject.Destroy(screen.gameObject);
        host.Step();
        // Read after the starter is gone, so a later change can only come from a count that is
        // still running.
        var shown = label.text;
        host.Step(10);
        Assert.NotEqual(shown, label.text);

        EngineObject.Destroy(label.gameObject);
        // By now 81 frames have passed since the one-second count began; had it survived its
        // label, it would have called back.
        host.Step(60);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Three characters in 0.3 s get 0.1 s, or six frames, each, and the callback waits out the
    /// last share. The empty line calls back at once and leaves the dash in place.
    /// </summary>
    public static TheoryData<string, float, string[]> Typing => new()
    {
        { "abc", 0.3f, ["0:a", "6:ab", "12:abc", "18:done"] },
        { "", 0.3f, ["0:done"] },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void The_typewriter_shows_one_more_character_per_share_of_the_time_then_calls_back(string line, float seconds, string[] expected)
    {
        using var host = new HeadlessHost();
        var label = MakeLabel();
        var journal = new Journal(label);
        var run = label.LinearShowText(line, seconds, journal.callback);

        // Made but not started: nothing changes until the caller runs it.
        host.Step();
        Assert.Equal("-", label.text);
        var runner = new GameObject("runner").AddComponent<Runner>();
        // A coroutine runs to its first yield as soon as it is started, which is why the first
        // letter, or the empty line's callback, lands on frame 0.
        runner.StartCoroutine(run);

        Assert.Equal(expected, journal.Run(host, 30));
    }

    /// <summary>
    /// Exists only because a coroutine needs a component to run on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private sealed class CountStarter : Behaviour
    {
        public void Begin(Text label, Action done) => label.LinearInt(0, 1000, 1f, done);
    }
}
