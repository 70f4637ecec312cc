using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// The behaviours that receive one per-frame callback. A removal during the walk only marks the
/// entry, and the list is closed up after the walk, so behaviours may enable and disable each
/// other while it runs; one switched off and on again keeps its place and is called at most once.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Kind kind)
{
    public enum Kind
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    private Behaviour?[] items = new Behaviour?[64];
    private bool[] removed = new bool[64];
    private int count;
    private int holes;
    private int walking;

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        ref var slot = ref SlotOf(behaviour);
        if (slot >= 0)
        {
            if (removed[slot])
            {
                removed[slot] = false;
                holes--;
            }
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref removed, items.Length);
        }
        slot = count;
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        ref var slot = ref SlotOf(behaviour);
        if (slot < 0 || removed[slot])
            return;
        // The entry is dropped when the list is next closed up, after a walk, so removing
        // many behaviours at once (a scene unloading) stays linear.
        removed[slot] = true;
        holes++;
    }

    /// <summary>Calls the list's callback on each behaviour, including those added during the walk.</summary>
    public void Run(EngineRuntime runtime)
    {
        walking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = items[i];
                if (b is null || removed[i] || b.isDestroyPending)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case Kind.Update: b.Update(); break;
                        case Kind.FixedUpdate: b.FixedUpdate(); break;
                        default: b.LateUpdate(); break;
                    }
                }
                catch (Exception e) when (runtime.ReportException(e, b))
                {
                }
            }
        }
        finally
        {
            walking--;
        }
        if (walking == 0 && holes > 0)
            Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var b = items[read];
            if (b is null)
                continue;
            if (removed[read])
            {
                SlotOf(b) = -1;
                removed[read] = false;
                continue;
            }
            items[write] = b;
            SlotOf(b) = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        Array.Clear(removed, write, count - write);
        count = write;
        holes = 0;
    }

    private ref int SlotOf(Behaviour b)
    {
        if (kind == Kind.Update)
            return ref b.updateSlot;
        if (kind == Kind.FixedUpdate)
            return ref b.fixedUpdateSlot;
        return ref b.lateUpdateSlot;
    }
}
