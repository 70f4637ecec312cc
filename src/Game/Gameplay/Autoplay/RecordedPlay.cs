using System.Numerics;
using Game.Core;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// A stretch of play as the recorder saw it, one sample a frame: who had control and where that
/// thief stood. <see cref="ToSteps"/> turns it into solution steps: a "control" wherever control
/// changed hands, a walk to each turn of the path, and a wait wherever the thief stood still.
/// </summary>
public sealed class RecordedPlay
{
    /// <summary>Standing this long (seconds) or longer is a wait; shorter pauses are part of the walk.</summary>
    public const float StillSeconds = 0.4f;

    /// <summary>A thief that keeps within this distance (metres) of where it stopped is standing still.</summary>
    public const float StillRadius = 0.05f;

    /// <summary>A path is written as the fewest walks that keep within this distance (metres) of it.</summary>
    public const float PathTolerance = 0.2f;

    /// <summary>
    /// The bot counts a walk done <see cref="SolutionBot.ArriveDistance"/> short of its point, so
    /// each point is written this far past where the player went, along the way the thief came:
    /// the bot then stops within 0.1 m of the player's place (on a pad's edge, against a wall).
    /// </summary>
    public const float AimPast = SolutionBot.ArriveDistance - 0.1f;

    private readonly List<Sample> samples = new();

    // The way the thief went on the last walk written.
    private Vector2 lastWalkWay;

    /// <summary>One frame: the game time, who had control and where that thief stood on the ground (x, z).</summary>
    public readonly record struct Sample(float time, CharacterName thief, Vector2 position);

    public int count => samples.Count;

    public void Add(float time, CharacterName thief, Vector2 position) => samples.Add(new Sample(time, thief, position));

    public void Clear() => samples.Clear();

    /// <summary>
    /// The steps that play the recording back. The bot lets the camera settle for
    /// <paramref name="handOverSeconds"/> after taking control, so that much of a wait right after a
    /// hand-over is already spent; standing still before the first move is not a wait at all.
    /// </summary>
    /// <remarks>
    /// A recording that ends in the win ends on the frame the last thief first touched the end pad,
    /// at its very edge; <paramref name="lastWalkPast"/> metres more on the last walk take the bot
    /// firmly onto the pad instead.
    /// </remarks>
    public List<SolutionStep> ToSteps(float handOverSeconds, float lastWalkPast = 0f)
    {
        var steps = new List<SolutionStep>();
        var start = 0;
        while (start < samples.Count)
        {
            var end = start;
            while (end + 1 < samples.Count && samples[end + 1].thief == samples[start].thief)
                end++;
            steps.Add(new SolutionStep(SolutionStep.Kind.Control) { thief = samples[start].thief });
            AddStretch(start, end, steps, leading: start == 0 ? float.PositiveInfinity : handOverSeconds, lastStretch: end == samples.Count - 1);
            start = end + 1;
        }
        var last = steps.FindLastIndex(s => s.kind == SolutionStep.Kind.Walk);
        if (last > 0 && lastWalkPast > 0f)
            steps[last] = steps[last] with { point = Round(steps[last].point + lastWalkWay * lastWalkPast) };
        return steps;
    }

    /// <summary>
    /// One thief's stretch: walks and waits in turn. <paramref name="leading"/> seconds of standing
    /// at its start are not written, nor the standing at the very end of the recording.
    /// </summary>
    private void AddStretch(int first, int last, List<SolutionStep> steps, float leading, bool lastStretch)
    {
        var i = first;
        var walkFrom = first;
        while (i <= last)
        {
            var stillEnd = StillUntil(i, last);
            var stood = samples[stillEnd].time - samples[i].time;
            if (stood < StillSeconds)
            {
                i++;
                continue;
            }
            // To where the thief came to rest.
            AddWalks(walkFrom, stillEnd, steps);
            var wait = i == first ? stood - leading : stood;
            // Standing at the very end is only the player stopping the recording.
            if (wait >= 0.05f && !(lastStretch && stillEnd == last))
                steps.Add(new SolutionStep(SolutionStep.Kind.Wait) { seconds = MathF.Round(wait, 1) });
            walkFrom = stillEnd;
            i = stillEnd + 1;
        }
        AddWalks(walkFrom, last, steps);
    }

    /// <summary>The last sample from <paramref name="i"/> on that is still within reach of where the thief stood at <paramref name="i"/>.</summary>
    private int StillUntil(int i, int last)
    {
        var j = i;
        while (j + 1 <= last && Vector2.Distance(samples[j + 1].position, samples[i].position) <= StillRadius)
            j++;
        return j;
    }

    private void AddWalks(int from, int to, List<SolutionStep> steps)
    {
        if (to <= from || (Vector2.Distance(samples[from].position, samples[to].position) < StillRadius && Wanders(from, to) < PathTolerance))
            return;
        var keep = new bool[to - from + 1];
        keep[0] = keep[^1] = true;
        Simplify(from, to, from, keep);
        var previous = samples[from].position;
        for (var k = 1; k < keep.Length; k++)
        {
            if (!keep[k])
                continue;
            var point = samples[from + k].position;
            var came = point - previous;
            lastWalkWay = came.LengthSquared() > 1e-8f ? Vector2.Normalize(came) : Vector2.Zero;
            var aim = point + lastWalkWay * AimPast;
            steps.Add(new SolutionStep(SolutionStep.Kind.Walk) { point = Round(aim) });
            previous = point;
        }
    }

    private float Wanders(int from, int to)
    {
        var most = 0f;
        for (var k = from; k <= to; k++)
            most = MathF.Max(most, Vector2.Distance(samples[k].position, samples[from].position));
        return most;
    }

    /// <summary>Keeps the points of the path that stray most from the straight line between its ends, until none strays further than the tolerance.</summary>
    private void Simplify(int a, int b, int origin, bool[] keep)
    {
        if (b - a < 2)
            return;
        var worst = -1f;
        var at = -1;
        for (var k = a + 1; k < b; k++)
        {
            var d = DistanceToSegment(samples[k].position, samples[a].position, samples[b].position);
            if (d > worst)
            {
                worst = d;
                at = k;
            }
        }
        if (worst <= PathTolerance)
            return;
        keep[at - origin] = true;
        Simplify(a, at, origin, keep);
        Simplify(at, b, origin, keep);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        if (length < 1e-12f)
            return Vector2.Distance(p, a);
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
