/*
 * Keeps the registered animators in an array and evaluates them in slot order each frame. Each
 * animator stores its own index in moduleSlot, so Remove finds it without a search. A removal
 * during the walk only leaves a null hole, squeezed out once the walk ends; outside the walk,
 * Remove compacts at once.
 */
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>Evaluates every enabled animator once a frame, in the frame-update phase after the tweens.</summary>
public sealed class AnimatorModule : EngineModule
{
    private Animator?[] items = new Animator?[16];
    /// <summary>
    /// Slots in use, holes included.
    /// </summary>
    private int count;
    private int holes;
    private bool walking;

    public override int order => 200;

    /// <summary>How many animators are being evaluated.</summary>
    public int animatorCount => count - holes;

    public override void OnFrameUpdate()
    {
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        var runtime = EngineRuntime.current;
        walking = true;
        try
        {
            // Reads count and items afresh at each step, so an animator added during the walk is
            // evaluated in this same pass, even if the array grew.
            for (var i = 0; i < count; i++)
            {
                var a = items[i];
                if (a is null)
                    continue;
                try
                {
                    a.Evaluate(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
                }
                catch (Exception e) when (runtime.ReportException(e, a))
                {
                }
            }
        }
        finally
        {
            walking = false;
        }
        if (holes > 0)
            Compact();
    }

    public override void OnShutdown()
    {
        Array.Clear(items);
        count = holes = 0;
    }

    internal void Add(Animator animator)
    {
        if (animator.moduleSlot >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        animator.moduleSlot = count;
        items[count++] = animator;
    }

    internal void Remove(Animator animator)
    {
        var slot = animator.moduleSlot;
        // Checks that the slot really holds this animator, so a stale index cannot clear another
        // one's entry.
        if (slot < 0 || slot >= count || items[slot] != animator)
            return;
        items[slot] = null;
        animator.moduleSlot = -1;
        holes++;
        if (!walking)
            Compact();
    }

    /// <summary>
    /// Closes the gaps in order and renumbers the survivors: slots 0, 2 and 3 become 0, 1 and 2.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var a = items[read];
            if (a is null)
                continue;
            items[write] = a;
            a.moduleSlot = write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
