using Engine.Animation;
using static Game.Templates.Characters.ThiefPose;

namespace Game.Templates.Characters;

/// <summary>Victories, cheers, the wave, the punch and the fall of death.</summary>
internal static partial class ThiefClips
{
    public static readonly AnimationClip victory1 = new("Victory_1", 1f, true, Victory1, bones);
    public static readonly AnimationClip victory2 = new("Victory_2", 1.4f, true, Victory2, bones);
    public static readonly AnimationClip victory3 = new("Victory_3", 1.2f, true, Victory3, bones);
    public static readonly AnimationClip die = new("Die", 1.1f, false, Die, bones);
    public static readonly AnimationClip waving = new("Waving", 1.5f, false, Waving, bones);
    public static readonly AnimationClip cheering = new("Cheering", 1f, false, Cheering, bones);
    public static readonly AnimationClip cheering1 = new("Cheering_1", 1.2f, false, Cheering1, bones);
    public static readonly AnimationClip cheering2 = new("Cheering_2", 1.3f, false, Cheering2, bones);
    public static readonly AnimationClip punch = new("Punch", 0.6f, false, Punch, bones);

    /// <summary>Hopping on the spot with both arms thrown up in a V.</summary>
    private static void Victory1(float t, AnimationPose p)
    {
        var hop = (1f - Wave(t, 1f, 0.25f)) * 0.5f;
        Shift(p, Model, 0f, 0.16f * hop, 0f);
        Stretch(p, Body, 1f, 0.95f + 0.1f * hop, 1f);
        Turn(p, Head, -14f, 0f, 6f * Wave(t, 1f));
        Arms(p, -10f, 135f + 18f * hop, -10f, 135f + 18f * hop);
        Legs(p, 22f * hop, 12f * hop, 6f * hop, 6f * hop);
        Turn(p, Ponytail, -25f * hop, 0f, 0f);
        Turn(p, Cape, 30f * hop, 0f, 0f);
        Turn(p, Tail, 20f, 0f, 25f * Wave(t, 2f));
        Eyes(p, 1f);
    }

    /// <summary>A fist pumped high twice while the other hand rests on the hip, swaying side to side.</summary>
    private static void Victory2(float t, AnimationPose p)
    {
        var pump = (1f - Wave(t, 2f, 0.25f)) * 0.5f;
        var sway = Wave(t, 1f);
        Shift(p, Model, 0f, 0.035f * pump, 0f);
        Turn(p, Model, 0f, 8f * sway, 6f * sway);
        Turn(p, Head, -12f, 10f * sway, -4f * sway);
        Arms(p, 30f, 40f, -20f, 120f + 35f * pump);
        Legs(p, 0f, 0f, 6f + 6f * sway, 6f - 6f * sway);
        Turn(p, Ponytail, -5f, 0f, -10f * sway);
        Turn(p, Cape, 10f, 0f, -6f * sway);
        Turn(p, Tail, 20f, 0f, 25f * sway);
        Eyes(p, 1f);
    }

    /// <summary>A happy dance: arms waving overhead in turn, hips wiggling, a bounce on every beat.</summary>
    private static void Victory3(float t, AnimationPose p)
    {
        var s = Wave(t, 1f);
        var beat = (1f - Wave(t, 2f, 0.25f)) * 0.5f;
        Shift(p, Model, 0f, 0.05f * beat, 0f);
        Turn(p, Model, 0f, 0f, 10f * s);
        Turn(p, Body, 0f, 14f * s, 0f);
        Turn(p, Head, -10f, -8f * s, -9f * s);
        Arms(p, -15f, 95f + 55f * s, -15f, 95f - 55f * s);
        Legs(p, -18f * System.Math.Max(s, 0f), 18f * System.Math.Min(s, 0f), 4f, 4f);
        Turn(p, Ponytail, -8f, 0f, -18f * s);
        Turn(p, Cape, 10f, 0f, -10f * s);
        Turn(p, Tail, 20f, 0f, 30f * s);
        Eyes(p, 1f);
    }

    /// <summary>Falls over backwards with a little bounce and stays down, arms flung out, eyes shut.</summary>
    private static void Die(float t, AnimationPose p)
    {
        var fall = Fall(t / 0.6f);
        var settle = Phase(t, 0.5f, 0.9f);
        Shift(p, Model, 0f, 0.24f * fall, -0.1f * fall);
        Turn(p, Model, -90f * fall, 0f, 0f);
        Stretch(p, Body, 1f + 0.04f * settle, 1f - 0.06f * settle, 1f);
        Turn(p, Head, -10f * fall, 25f * settle, 0f);
        Arms(p, -30f * fall, 20f + 70f * fall, -30f * fall, 20f + 70f * fall);
        Legs(p, -25f * fall + 15f * settle, -15f * fall + 15f * settle, 12f * fall, 12f * fall);
        Turn(p, Ponytail, 60f * fall, 0f, 0f);
        Turn(p, Cape, -15f * fall, 0f, 0f);
        Eyes(p, 1f - Phase(t, 0.2f, 0.5f));
    }

    /// <summary>The right arm raised high and waved four times, the head tilted toward the other thief.</summary>
    private static void Waving(float t, AnimationPose p)
    {
        var up = Envelope(t, 0.15f);
        var wave = Wave(t, 4f) * up;
        Turn(p, Model, 0f, 0f, -3f * up);
        Turn(p, Body, 0f, -6f * up, 0f);
        Turn(p, Head, -6f * up, 0f, 8f * up);
        Arms(p, 4f * up, 4f * up, -15f * up, 145f * up + 18f * wave);
        Turn(p, Ponytail, 0f, 0f, -6f * wave);
        Turn(p, Tail, 15f * up, 0f, 20f * wave);
        Eyes(p, 1f);
    }

    /// <summary>One big jump with both arms up and a little shake at the top.</summary>
    private static void Cheering(float t, AnimationPose p)
    {
        var up = Envelope(t, 0.15f);
        var hop = Hump(t, 0.15f, 0.75f);
        Shift(p, Model, 0f, 0.18f * hop, 0f);
        Stretch(p, Body, 1f, 1f + 0.08f * hop, 1f);
        Turn(p, Head, -12f * up, 0f, 0f);
        var shake = 10f * Wave(t, 3f) * up;
        Arms(p, -12f * up, 140f * up + shake, -12f * up, 140f * up - shake);
        Legs(p, 30f * hop, 18f * hop, 8f * hop, 8f * hop);
        Turn(p, Ponytail, -30f * hop, 0f, 0f);
        Turn(p, Cape, 40f * hop, 0f, 0f);
        Eyes(p, 1f);
    }

    /// <summary>Arms pumping up in turn to a quick bounce.</summary>
    private static void Cheering1(float t, AnimationPose p)
    {
        var up = Envelope(t, 0.12f);
        var s = Wave(t, 2f);
        Shift(p, Model, 0f, 0.05f * up * (1f - Wave(t, 4f, 0.25f)) * 0.5f, 0f);
        Turn(p, Head, -10f * up, 0f, 8f * up * s);
        Arms(p, -20f * up, up * (85f + 60f * s), -20f * up, up * (85f - 60f * s));
        Legs(p, 10f * up * System.Math.Max(s, 0f), -10f * up * System.Math.Min(s, 0f));
        Turn(p, Ponytail, -8f * up, 0f, -12f * up * s);
        Turn(p, Tail, 15f * up, 0f, 25f * up * s);
        Eyes(p, 1f);
    }

    /// <summary>A full spin on the spot with the arms out like a propeller.</summary>
    private static void Cheering2(float t, AnimationPose p)
    {
        var up = Envelope(t, 0.12f);
        Shift(p, Model, 0f, 0.09f * Hump(t, 0.1f, 0.9f), 0f);
        Turn(p, Model, 0f, 360f * Phase(t, 0.1f, 0.85f), 0f);
        Turn(p, Head, -10f * up, 0f, 0f);
        Arms(p, 0f, 80f * up, 0f, 80f * up);
        Legs(p, 0f, 0f, 10f * up, 10f * up);
        Turn(p, Ponytail, -20f * up, 0f, 0f);
        Turn(p, Cape, 60f * up, 0f, 0f);
        Eyes(p, 1f - 0.6f * Hump(t, 0.3f, 0.7f));
    }

    /// <summary>A wind-up, a straight right punch, a beat held, and back.</summary>
    private static void Punch(float t, AnimationPose p)
    {
        var wind = Hump(t, 0f, 0.34f);
        var strike = Phase(t, 0.25f, 0.4f) * (1f - Phase(t, 0.7f, 1f));
        Shift(p, Model, 0f, 0f, 0.06f * strike);
        Turn(p, Model, 8f * strike, 0f, 0f);
        Turn(p, Body, 0f, -18f * wind + 22f * strike, 0f);
        Turn(p, Head, -6f, 8f * wind - 10f * strike, 0f);
        Arms(p, -45f * (wind + strike), 10f, 40f * wind - 95f * strike, 6f);
        Legs(p, -12f * strike, 14f * strike);
        Turn(p, Ponytail, -10f * strike, 0f, 0f);
        Eyes(p, 1f - 0.5f * strike);
    }

    /// <summary>Speeds up like a toppling block, then bounces once on the floor.</summary>
    private static float Fall(float x)
    {
        x = System.Math.Clamp(x, 0f, 1f);
        if (x < 0.75f)
        {
            var k = x / 0.75f;
            return k * k;
        }
        var b = (x - 0.75f) / 0.25f;
        return 1f - 0.08f * System.MathF.Sin(System.MathF.PI * b);
    }
}
