/*
 * Steps BtnAnimUI, ScaleUI, MoveUI and SplashEffectUI one frame at a time and checks their motion
 * from recorded values. On builds a component with its settings in place, Trace samples one value
 * after each frame, and Turns finds where that value reverses, which gives the bounds and timing
 * of a cycle. xUnit makes a new instance for each test, so the host and canvas are not shared
 * between tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>The pulsers, the bobber and the shine sweep, stepped frame by frame on a bare canvas.</summary>
public sealed class DecorationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public DecorationTests()
    {
        canvas = UiObject.Create<Canvas>("Canvas");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The element stays inactive until setUp has run, so the component starts with its final
    /// settings and with any sibling it needs, such as an Image.
    /// </summary>
    private T On<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        var element = UiObject.Create("Element", canvas.transform);
        element.SetActive(false);
        var component = element.AddComponent<T>();
        setUp?.Invoke(component);
        element.SetActive(true);
        return component;
    }

    private List<float> Trace(Func<float> read, int frames)
    {
        var values = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            values.Add(read());
        }
        return values;
    }

    // The indices at which a trace turns from falling to rising or back.
    private static List<int> Turns(List<float> v)
    {
        var turns = new List<int>();
        for (var i = 1; i < v.Count - 1; i++)
        {
            // Steps of opposite sign have a negative product, so i is the index of the extreme
            // itself: 1, 0.9, 1 turns at index 1. A flat stretch gives zero and does not count.
            if ((v[i] - v[i - 1]) * (v[i + 1] - v[i]) < 0f)
                turns.Add(i);
        }
        return turns;
    }

    [Fact]
    public void The_button_pulse_first_shrinks_just_under_its_low_bound_then_grows_just_over_its_high_one_a_step_a_frame()
    {
        var pulse = On<BtnAnimUI>();

        // At 0.01 a frame, a fall from 1 to about 0.9 and a rise to about 1.1 take some 30 frames,
        // so 90 hold both turns.
        var x = Trace(() => pulse.transform.localScale.X, 90);

        var turns = Turns(x);
        Assert.True(x[0] < 1f);
        Assert.InRange(x[turns[0]], 0.89f, 0.9f);
        Assert.InRange(x[turns[1]], 1.1f, 1.11f);
        // Pairs each value with the next: the step keeps its size through the turns, with no pause
        // or jump there.
        Assert.All(x.Zip(x.Skip(1)), p => Assert.Equal(0.01f, MathF.Abs(p.Second - p.First), 4));
        Assert.Equal(pulse.transform.localScale.X, pulse.transform.localScale.Y);
    }

    [Theory]
    [InlineData(true, 1.25f)]
    [InlineData(false, 0.75f)]
    // Growing turns as soon as x reaches the top and shrinking as soon as y reaches the bottom,
    // not a step later (steps of a sixteenth add up exactly).
    public void The_scale_pulse_turns_on_reaching_its_bounds(bool growing, float firstTurn)
    {
        var pulse = On<ScaleUI>(p =>
        {
            p.maxVal = 1.25f;
            p.minVal = 0.75f;
            p.scaleSpeed = 0.0625f;
            p.isRight = growing;
        });

        // Four frames of 0.0625 lead from 1 to one bound and eight more to the other, so twenty
        // frames reach both.
        var x = Trace(() => pulse.transform.localScale.X, 20);

        Assert.Equal(firstTurn, x[Turns(x)[0]]);
        Assert.Equal((1.25f, 0.75f), (x.Max(), x.Min()));
    }

    [Fact]
    public void The_bobber_rises_to_its_distance_in_half_a_second_then_takes_a_second_a_traverse()
    {
        var bob = On<MoveUI>(m =>
        {
            m.distance = 20f;
            m.speed = 40f;
            m.isRight = true;
        });
        // Taken before the first frame, so the trace holds offsets from the resting place.
        var start = bob.rect!.anchoredPosition;

        var y = Trace(() => bob.rect!.anchoredPosition.Y - start.Y, 200);

        var turns = Turns(y);
        // One frame covers 40 / 60 = 0.667, the most the bobber may overshoot. The first 20 units
        // take 30 frames and each full traverse of 40 takes 60.
        var step = 40f / 60f;
        Assert.InRange(turns[0], 29, 31);
        Assert.InRange(turns[1] - turns[0], 59, 63);
        Assert.InRange(turns[2] - turns[1], 59, 63);
        Assert.InRange(y.Max(), 20f, 20f + step + 0.01f);
        Assert.InRange(y.Min(), -20f - step - 0.01f, -20f);
        Assert.Equal(start.X, bob.rect!.anchoredPosition.X);
    }

    [Fact]
    public void Shine_sweeps_start_at_once_then_after_the_cooldown_and_up_to_two_seconds_more()
    {
        var material = new Material(Shader.uiShine);
        var shine = On<SplashEffectUI>(s =>
        {
            s.gameObject.AddComponent<Image>();
            s.splashMaterial = material;
            s.timeCooldown = 3f;
        });
        host.Step();
        // The first frame already sweeps, so the loop below sees the end of a sweep before it sees
        // a start.
        Assert.True(shine.isSweeping);
        Assert.Same(material, shine.image!.material);

        var starts = new List<float>();
        var ends = new List<float>();
        var sweeping = true;
        // Thirty seconds at 60 frames a second. A sweep of about 0.85 and a pause of at most 5
        // make 5.85 a cycle, which leaves room for four starts or more.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            host.Step();
            // Only changes are recorded, so starts[i] is the start that follows ends[i] and their
            // difference is one pause.
            if (shine.isSweeping != sweeping)
                (shine.isSweeping ? starts : ends).Add(frame / 60f);
            sweeping = shine.isSweeping;
        }

        Assert.InRange(ends[0], 0.83f, 0.87f);
        Assert.True(starts.Count >= 4);
        for (var i = 0; i < starts.Count; i++)
            Assert.InRange(starts[i] - ends[i], 3f - 0.02f, 5f + 0.02f);
        // One pause clearly above 3 seconds shows that the extra time is really added; the range
        // check alone would pass with a constant 3.
        Assert.Contains(starts.Zip(ends).Select(p => p.First - p.Second), pause => pause > 3.3f);
    }

    [Fact]
    public void Images_sharing_one_shine_material_share_the_band_set_by_the_last_one_made()
    {
        var material = new Material(Shader.uiShine);
        On<SplashEffectUI>(s =>
        {
            s.gameObject.AddComponent<Image>();
            s.splashMaterial = material;
            s.splashAlpha = 0.3f;
        });
        // Made second on the same material, so its 0.9 replaces the 0.3 for both images.
        var last = On<SplashEffectUI>(s =>
        {
            s.gameObject.AddComponent<Image>();
            s.splashMaterial = material;
            s.splashAlpha = 0.9f;
            s.tilingSplash = new Vector2(0.5f, 0f);
        });

        Assert.Equal(0.9f, material.GetFloat(ShineBand.ALPHA_ID));
        // The two tiling values fill x and y of the shader vector, and the rest stay zero.
        Assert.Equal(new Vector4(0.5f, 0f, 0f, 0f), material.GetVector(ShineBand.TILING_ID));
        Assert.Same(material, last.image!.material);
    }
}
