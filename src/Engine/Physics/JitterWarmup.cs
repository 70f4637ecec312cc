using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Jitter grows a few of its own collections, and builds its collision solver's buffers, the
/// first time bodies touch. In a running level that is a frame that allocates for no reason a
/// player could see; sizing them when a world and its bodies are made keeps play at 0 bytes a
/// frame. Only capacity changes: no behaviour depends on any of this.
/// </summary>
internal static class JitterWarmup
{
    /// <summary>Contacts a body is expected to have at once before its set has to grow.</summary>
    public const int ContactsPerBody = 8;

    /// <summary>Contacts per shard of the world's contact table before it has to grow.</summary>
    public const int ContactsPerShard = 16;

    private static bool solverWarmed;
    private static bool missingReported;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    /// <summary>Runs one deep collision test so the solver's buffers exist, and sizes the world's contact table.</summary>
    public static void Prepare(World world)
    {
        if (!solverWarmed)
        {
            solverWarmed = true;
            NarrowPhase.Collision(new CapsuleShape(0.3f, 1f), new BoxShape(1f), JQuaternion.Identity,
                new JVector(0.01f, 0f, 0f), out _, out _, out _, out _);
        }
        // The table is sharded into plain dictionaries that Jitter keeps private.
        var table = typeof(World).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(world);
        var shards = table?.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(table);
        if (shards is not Dictionary<ArbiterKey, Arbiter>[] dictionaries)
        {
            ReportMissing();
            return;
        }
        foreach (var shard in dictionaries)
            shard.EnsureCapacity(ContactsPerShard);
    }

    /// <summary>Sizes a new body's contact set.</summary>
    public static void Prepare(RigidBody body)
    {
        try
        {
            ContactsOf(body).EnsureCapacity(ContactsPerBody);
        }
        catch (MissingFieldException)
        {
            ReportMissing();
        }
    }

    // A later Jitter may keep these elsewhere; play still works, it only allocates a little.
    private static void ReportMissing()
    {
        if (missingReported)
            return;
        missingReported = true;
        Log.Warning("Physics: this Jitter version keeps its contact tables elsewhere; contacts may allocate when they begin");
    }
}
