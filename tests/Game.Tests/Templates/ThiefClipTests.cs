/*
 * Checks thief animation clips by sampling bone transforms in a headless host. The loop test plays
 * a state near both ends of its cycle, takes a snapshot of the whole hierarchy with Pose each
 * time, and compares the two bone by bone. The death test lets the host run instead, then reads
 * the skull height and the eye scale.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Templates.Characters;
using S = Game.Templates.Characters.ThiefStates;

namespace Game.Tests.Templates;

public sealed class ThiefClipTests
{
    [Theory]
    [InlineData(0, S.Idle, "")]
    [InlineData(0, S.Run, "_moveSpeed")]
    [InlineData(0, S.Falling, "_falling")]
    [InlineData(0, S.Push, "_push")]
    [InlineData(0, S.Hanging, "")]
    [InlineData(0, S.Victory1, "")]
    [InlineData(0, S.Victory2, "")]
    [InlineData(0, S.Victory3, "")]
    [InlineData(1, S.Swimming, "")]
    public void A_looping_motion_ends_where_it_starts_so_it_repeats_without_a_jump(int layer, string state, string holdParameter)
    {
        using var host = new HeadlessHost();
        // The super outfit has the cape and the girl the ponytail: every swinging part is checked.
        foreach (var path in new[] { "Characters/Girls/Lirra_Super", "Characters/Girls/Lirra_Cat" })
        {
            var thief = Thieves.Spawn(path);
            var animator = Thieves.AnimatorOf(thief);
            // The speed is a float and every other named parameter a bool; an empty name sets
            // nothing.
            if (holdParameter == "_moveSpeed")
                animator.SetFloat(holdParameter, 1f);
            else if (holdParameter.Length > 0)
                animator.SetBool(holdParameter, true);
            // Layer 1 gets full weight only when the state under test lives there, so it cannot
            // overlay a layer 0 pose.
            animator.SetLayerWeight(1, layer == 1 ? 1f : 0f);

            animator.Play(state, layer, 0f);
            animator.Evaluate(0f);
            var start = Pose(thief.transform);
            // Samples just short of the end, because a time of exactly 1 could wrap to the start
            // and compare the first pose with itself.
            animator.Play(state, layer, 0.99999f);
            animator.Evaluate(0f);
            var end = Pose(thief.transform);

            foreach (var (bone, placement) in start)
            {
                var other = end[bone];
                Assert.True(Vector3.Distance(placement.position, other.position) < 1e-3f, $"{state}: {bone} moves from {placement.position} to {other.position}");
                // A quaternion and its negative are the same turn, hence the absolute value. A dot
                // of 0.9999 allows about 1.6 degrees.
                Assert.True(MathF.Abs(Quaternion.Dot(placement.rotation, other.rotation)) > 0.9999f, $"{state}: {bone} turns across the loop");
                Assert.True(Vector3.Distance(placement.scale, other.scale) < 1e-3f, $"{state}: {bone} scales across the loop");
            }
        }
    }

    [Fact]
    public void The_dead_thief_ends_lying_on_the_floor_with_eyes_shut()
    {
        using var host = new HeadlessHost();
        var thief = Thieves.Spawn();
        var animator = Thieves.AnimatorOf(thief);
        var eye = Thieves.Bone(thief, ThiefRig.EyeL);
        // Read before the trigger, as the closed eye is judged against this thief's own open one.
        var openEye = eye.localScale.Y;
        animator.SetTrigger("_die");
        host.StepSeconds(2);

        // Lying on the back: the head is level with the hips, a head's radius above the floor.
        var head = Thieves.Bone(thief, "Model/Head/Skull").position - thief.transform.position;
        Assert.InRange(head.Y, 0.15f, 0.45f);
        Assert.True(eye.localScale.Y < openEye * 0.3f);
    }

    private readonly record struct Placement(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>
    /// Keys each local placement by its slash-joined path from the root. Siblings with the same
    /// name share a key, and the later one overwrites the earlier.
    /// </summary>
    private static Dictionary<string, Placement> Pose(Transform root)
    {
        var result = new Dictionary<string, Placement>();
        void Walk(Transform t, string path)
        {
            result[path] = new Placement(t.localPosition, t.localRotation, t.localScale);
            for (var i = 0; i < t.childCount; i++)
                Walk(t.GetChild(i), path + "/" + t.GetChild(i).name);
        }
        Walk(root, root.name);
        return result;
    }
}
