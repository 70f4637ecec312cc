using Engine.Animation;
using static Game.Templates.Characters.ThiefPose;

namespace Game.Templates.Characters;

/// <summary>
/// The thieves' motions, written as poses of the rig for a normalised time. Locomotion lives
/// here; gestures and poses are in the other half of this class.
/// </summary>
internal static partial class ThiefClips
{
    public static readonly AnimationClip idle = new("Idle", 2.4f, true, Idle, bones);
    public static readonly AnimationClip run = new("Run", 0.5f, true, Run, bones);
    public static readonly AnimationClip falling = new("Falling", 0.6f, true, Falling, bones);
    public static readonly AnimationClip jumping = new("Jumping", 0.8f, false, Jumping, bones);
    public static readonly AnimationClip push = new("Push", 0.9f, true, Push, bones);
    public static readonly AnimationClip swimming = new("Swimming", 1.2f, true, Swimming, bones);
    public static readonly AnimationClip hanging = new("Hanging", 1.6f, true, Hanging, bones);

    /// <summary>Breathing: the chest swells, the head bobs, arms and hair drift; a blink now and then.</summary>
    private static void Idle(float t, AnimationPose p)
    {
        var breath = Wave(t, 1f);
        Stretch(p, Body, 1f + 0.015f * breath, 1f + 0.04f * breath, 1f + 0.015f * breath);
        Shift(p, Head, 0f, 0.014f * breath, 0f);
        Turn(p, Head, -2f * breath, 4f * Wave(t, 1f, 0.3f), 3f * Wave(t, 1f, 0.15f));
        Arms(p, 3f * breath, 3f + 3f * breath, -3f * breath, 3f + 3f * breath);
        Turn(p, Ponytail, 5f * Wave(t, 1f, 0.2f), 0f, 4f * Wave(t, 1f));
        Turn(p, Cape, 4f * breath, 0f, 2f * Wave(t, 1f, 0.25f));
        Turn(p, Tail, 0f, 0f, 14f * Wave(t, 1f));
        Eyes(p, t is > 0.9f and < 0.95f ? 0f : 1f);
    }

    /// <summary>A bouncy run: two hops per cycle, arms pumping against the legs, hair and cape flying back.</summary>
    private static void Run(float t, AnimationPose p)
    {
        var s = Wave(t, 1f);
        var lift = System.MathF.Abs(Wave(t, 1f, 0.25f));
        Shift(p, Model, 0f, 0.07f * lift, 0f);
        Turn(p, Model, 10f, 4f * s, 3f * s);
        Stretch(p, Body, 1f - 0.03f * lift, 0.94f + 0.09f * lift, 1f - 0.03f * lift);
        Turn(p, Body, 0f, 8f * s, 0f);
        Turn(p, Head, -8f, -6f * s, -2f * s);
        Arms(p, 50f * s, 8f, -50f * s, 8f);
        Legs(p, -42f * s, 42f * s);
        Turn(p, Ponytail, -10f - 14f * lift, 0f, 10f * s);
        Turn(p, Cape, 58f + 10f * Wave(t, 2f), 0f, 4f * s);
        Turn(p, Tail, 25f, 0f, 18f * s);
        Eyes(p, 1f);
    }

    /// <summary>Arms flailing overhead, legs kicking, hair and cape blown upward.</summary>
    private static void Falling(float t, AnimationPose p)
    {
        var s = Wave(t, 1f);
        Turn(p, Model, -6f, 0f, 3f * s);
        Stretch(p, Body, 0.97f, 1.06f, 0.97f);
        Turn(p, Head, -12f, 0f, 5f * s);
        Arms(p, -12f * s, 138f + 16f * s, 12f * s, 138f - 16f * s);
        Legs(p, -22f + 16f * s, -22f - 16f * s, 8f, 8f);
        Turn(p, Ponytail, 50f + 10f * s, 0f, 0f);
        Turn(p, Cape, 140f + 8f * Wave(t, 2f), 0f, 0f);
        Turn(p, Tail, 60f, 0f, 10f * s);
        Eyes(p, 1.2f);
    }

    /// <summary>A crouch, a stretched take-off with arms thrown up, a tuck in the air and a soft landing.</summary>
    private static void Jumping(float t, AnimationPose p)
    {
        var crouch = Hump(t, 0f, 0.24f);
        var air = Phase(t, 0.12f, 0.3f) * (1f - Phase(t, 0.75f, 1f));
        var tuck = Hump(t, 0.3f, 0.85f);
        Shift(p, Model, 0f, -0.08f * crouch, 0f);
        Turn(p, Model, 8f * crouch - 6f * air, 0f, 0f);
        Stretch(p, Body, 1f + 0.08f * crouch, 1f - 0.18f * crouch + 0.1f * air, 1f + 0.08f * crouch);
        Turn(p, Head, 10f * crouch - 12f * air, 0f, 0f);
        Arms(p, 30f * crouch - 10f * air, 10f + 140f * air, 30f * crouch - 10f * air, 10f + 140f * air);
        Legs(p, 10f * crouch + 40f * tuck, 10f * crouch + 25f * tuck, 6f * air, 6f * air);
        Turn(p, Ponytail, -30f * air, 0f, 0f);
        Turn(p, Cape, 50f * air, 0f, 0f);
        Eyes(p, 1f - 0.7f * crouch);
    }

    /// <summary>Leaning into a box with both arms out in front, taking slow heavy steps.</summary>
    private static void Push(float t, AnimationPose p)
    {
        var s = Wave(t, 1f);
        Shift(p, Model, 0f, -0.015f + 0.01f * System.MathF.Abs(s), 0f);
        Turn(p, Model, 20f, 0f, 2f * s);
        Turn(p, Head, -18f, 0f, 0f);
        Stretch(p, Body, 1.02f, 0.97f, 1.02f);
        Arms(p, -78f + 4f * s, 2f, -78f - 4f * s, 2f);
        Legs(p, 12f - 22f * s, 12f + 22f * s);
        Turn(p, Ponytail, -5f, 0f, 5f * s);
        Turn(p, Cape, 20f, 0f, 3f * s);
        Eyes(p, 0.55f);
    }

    /// <summary>A doggy paddle with the head kept above the water: for the swimming layer.</summary>
    private static void Swimming(float t, AnimationPose p)
    {
        var s = Wave(t, 1f);
        var c = Wave(t, 1f, 0.25f);
        Shift(p, Model, 0f, -0.12f + 0.025f * Wave(t, 2f), 0f);
        Turn(p, Model, 28f, 0f, 3f * s);
        Stretch(p, Body, 1f, 1f, 1f);
        Turn(p, Body, 0f, 6f * s, 0f);
        Turn(p, Head, -30f, 0f, -3f * s);
        Arms(p, -100f + 35f * s, 18f + 10f * c, -100f - 35f * s, 18f - 10f * c);
        Legs(p, 35f + 22f * Wave(t, 2f), 35f - 22f * Wave(t, 2f));
        Turn(p, Ponytail, -22f, 0f, 8f * s);
        Turn(p, Cape, 65f, 0f, 5f * s);
        Turn(p, Tail, 40f, 0f, 12f * s);
    }

    /// <summary>Both hands up on the rope, legs dangling and kicking, a slow sway.</summary>
    private static void Hanging(float t, AnimationPose p)
    {
        var s = Wave(t, 1f);
        Turn(p, Model, 3f * Wave(t, 1f, 0.25f), 0f, 4f * s);
        Stretch(p, Body, 0.98f, 1.05f, 0.98f);
        Turn(p, Head, -10f, 6f * s, 0f);
        Arms(p, -6f, 158f, -6f, 158f);
        Legs(p, 14f * s, 14f * Wave(t, 1f, 0.35f), 4f, 4f);
        Turn(p, Ponytail, -45f + 6f * s, 0f, 0f);
        Turn(p, Cape, -5f, 0f, 4f * s);
        Turn(p, Tail, -20f, 0f, 10f * s);
        Eyes(p, 1f);
    }
}
