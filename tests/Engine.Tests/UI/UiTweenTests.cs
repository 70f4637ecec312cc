/*
 * Checks the tween shortcuts for interface components: which value they move, which component they
 * are registered under, and how options and destruction affect them. MakeImage sets known starting
 * values, Start launches one tween by name and returns its target with a reader, and the test
 * steps the host to the halfway point and to the end. Six steps are 0.1 s, half of the 0.2 s used
 * in Start. The default ease is set after the host is created and before a tween starts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiTweenTests
{
    /// <summary>An image with a canvas group, its values set to known starts.</summary>
    private static Image MakeImage()
    {
        var canvas = UiFixture.MakeCanvas();
        var rect = UiFixture.Rect("image", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 20f), new Vector2(100f, 50f));
        var image = rect.gameObject.AddComponent<Image>();
        // The channels differ, so a tween that mixes them up or touches the wrong one shows in the
        // reading.
        image.color = new Color(1f, 0.5f, 0.25f, 1f);
        image.fillAmount = 0f;
        rect.gameObject.AddComponent<CanvasGroup>();
        return image;
    }

    /// <summary>Starts the named tween over 0.2 s; returns what it targets and a reading of the values it may touch.</summary>
    private static (Component target, Func<float[]> read) Start(string value, Image image)
    {
        var rect = image.rectTransform;
        var group = image.GetComponent<CanvasGroup>()!;
        // Reads both axes even for a tween of one, so that a change on the other axis is caught.
        Func<float[]> position = () => [rect.anchoredPosition.X, rect.anchoredPosition.Y];
        Func<float[]> colour = () => [image.color.r, image.color.g, image.color.b, image.color.a];
        switch (value)
        {
            case "anchored position":
                rect.TweenAnchorPos(new Vector2(30f, 60f), 0.2f);
                return (rect, position);
            case "anchored x":
                rect.TweenAnchorPosX(30f, 0.2f);
                return (rect, position);
            case "anchored y":
                rect.TweenAnchorPosY(60f, 0.2f);
                return (rect, position);
            case "size":
                rect.TweenSizeDelta(new Vector2(200f, 150f), 0.2f);
                return (rect, () => [rect.sizeDelta.X, rect.sizeDelta.Y]);
            case "group fade":
                group.TweenFade(0f, 0.2f);
                // The image's own alpha is read along with the group's, as fading the group must
                // leave it at 1.
                return (group, () => [group.alpha, image.color.a]);
            case "graphic fade":
                image.TweenFade(0f, 0.2f);
                return (image, colour);
            case "colour":
                image.TweenColor(new Color(0f, 0.5f, 0.75f, 0f), 0.2f);
                return (image, colour);
            case "scale":
                rect.TweenScale(3f, 0.2f);
                return (rect, () => [rect.localScale.X, rect.localScale.Y, rect.localScale.Z]);
            // Takes "fill", and any other name without a case of its own.
            default:
                image.TweenFill(1f, 0.2f);
                return (image, () => [image.fillAmount]);
        }
    }

    /// <summary>
    /// Columns: the tween's name, the reading halfway and the reading at the end. For "colour",
    /// blue goes from 0.25 to 0.75 and so passes 0.5, while green has the same start and end and
    /// stays put.
    /// </summary>
    public static TheoryData<string, float[], float[]> Values => new()
    {
        { "anchored position", [20f, 40f], [30f, 60f] },
        { "anchored x", [20f, 20f], [30f, 20f] },
        { "anchored y", [10f, 40f], [10f, 60f] },
        { "size", [150f, 100f], [200f, 150f] },
        { "group fade", [0.5f, 1f], [0f, 1f] },
        { "graphic fade", [1f, 0.5f, 0.25f, 0.5f], [1f, 0.5f, 0.25f, 0f] },
        { "colour", [0.5f, 0.5f, 0.5f, 0.5f], [0f, 0.5f, 0.75f, 0f] },
        { "scale", [2f, 2f, 2f], [3f, 3f, 3f] },
        { "fill", [0.5f], [1f] },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_tween_moves_only_its_value_on_the_default_ease_and_is_found_by_its_component(string value, float[] half, float[] end)
    {
        using var host = new HeadlessHost();
        // No tween here names an ease, so a linear midpoint shows the project default was used.
        Tween.defaultEase = Ease.Linear;
        var image = MakeImage();
        var (target, read) = Start(value, image);

        host.Step(6);
        // Halfway values come from summed frame times, so they are compared with a tolerance; the
        // end values below have to match exactly.
        Assert.Equal(half, read(), new Near());
        Assert.True(Tween.IsTweening(target));

        host.Step(6);
        Assert.Equal(end, read());
        // A finished tween must also leave the registry, or its component would go on counting as
        // busy.
        Assert.False(Tween.IsTweening(target));
    }

    [Fact]
    public void Options_chain_and_a_tween_of_a_destroyed_component_stops_quietly()
    {
        using var host = new HeadlessHost();
        var image = MakeImage();
        var group = image.GetComponent<CanvasGroup>()!;
        var calls = new List<string>();
        // The delay takes the first six steps, so alpha is still 1 after them, 0.5 after twelve
        // and 0 after eighteen, when the callback runs.
        group.TweenFade(0f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).OnComplete(() => calls.Add("faded"));
        image.TweenFill(1f, 0.5f).OnComplete(() => calls.Add("filled"));

        host.Step(6);
        Assert.Equal(1f, group.alpha);
        host.Step(6);
        Assert.Equal(0.5f, group.alpha, 4);
        // Only the image component is destroyed, 0.2 s into its 0.5 s fill. The object and its
        // CanvasGroup remain, so the fade has to run on to its end.
        EngineObject.Destroy(image);
        host.Step(6);

        Assert.Equal(["faded"], calls);
        Assert.Equal(0f, group.alpha);
        Assert.False(Tween.IsTweening(image));
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// Nearby floats count as equal here, and equal values must share a hash, so one constant
        /// serves for any value.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
