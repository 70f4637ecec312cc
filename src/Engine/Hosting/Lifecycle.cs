/*
 * Turns changes to objects and components into Awake, OnEnable, Start, OnDisable and OnDestroy
 * calls. Additions and activity changes are acted on at once, or gathered in pending while a batch
 * is open and handled by Wake when the outermost scope ends. SyncEnabled compares the state a
 * component should have with the one last applied, and queues a newly enabled behaviour for
 * RunStarts, which calls Start and enters it in the runtime's frame lists. Destruction takes its
 * own path through DestroyNow. Callbacks can re-enter these methods, so awoken and enabledState
 * are set before the callbacks they guard.
 */
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Carries out the lifecycle rules described on <see cref="Behaviour"/>: waking, enabling,
/// disabling and destroying components as objects are made, activated, moved and destroyed.
/// </summary>
internal sealed class Lifecycle(EngineRuntime runtime)
{
    /// <summary>
    /// May hold the same object several times, or one destroyed since it was added; EndBatch copes
    /// with both.
    /// </summary>
    private readonly List<GameObject> pending = new();
    private readonly List<Behaviour> startQueue = new();
    /// <summary>
    /// A stack rather than one shared list, because a callback can start another wake or destroy
    /// while the outer one still walks its list.
    /// </summary>
    private readonly Stack<List<GameObject>> spareLists = new();
    private int batchDepth;
    private int templateDepth;

    public bool buildingTemplate => templateDepth > 0;

    /// <summary>Objects made inside the scope belong to a template: outside every scene, never woken.</summary>
    public TemplateScope BuildTemplate()
    {
        templateDepth++;
        return new TemplateScope(this);
    }

    /// <summary>Holds back waking until the scope ends, so a whole tree is linked before any Awake.</summary>
    public BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public void OnComponentAdded(Component component)
    {
        var go = component.gameObject;
        if (go.isTemplate)
            return;
        if (batchDepth > 0)
        {
            pending.Add(go);
            return;
        }
        if (!go.activeInHierarchy)
            return;
        if (!component.awoken)
        {
            component.awoken = true;
            Call(component, static c => c.Awake());
        }
        SyncEnabled(component);
    }

    public void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        var go = behaviour.gameObject;
        if (go.isTemplate)
            return;
        if (batchDepth > 0)
            pending.Add(go);
        else
            SyncEnabled(behaviour);
    }

    /// <summary>An object was activated, deactivated or moved under another parent.</summary>
    public void OnHierarchyActivityChanged(GameObject go)
    {
        if (go.isTemplate)
            return;
        var parent = go.transform.parent;
        var inherited = parent is null || parent.gameObject.activeInHierarchy;
        // Inside a batch the cached activity changes at once, so it can be read correctly, and
        // just the callbacks wait.
        if (batchDepth > 0)
        {
            SetActivityCache(go, inherited);
            pending.Add(go);
            return;
        }
        // The tree is listed before any callback runs, so callbacks that move children don't alter
        // which objects this pass visits.
        var list = Rent();
        Collect(go, list);
        SetActivityCache(go, inherited);
        Wake(list);
        Return(list);
    }

    public void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        // Count is read again on each turn, so a behaviour enabled by another's Start is appended
        // and started in this same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared even when the entry is then skipped; otherwise a behaviour disabled before
            // its Start could not be queued again when it is next enabled.
            b.startQueued = false;
            if (b.started || !b.enabledState || b.isDestroyed || b.isDestroyPending || b.gameObject.isDestroyPending)
                continue;
            b.started = true;
            if ((b.callbacks & BehaviourCallbacks.Start) != 0)
                Call(b, static c => ((Behaviour)c).Start());
            // Start may have disabled the behaviour, in which case it must stay out of the frame
            // lists.
            if (b.enabledState)
                runtime.AddToFrameLists(b);
        }
        startQueue.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target is GameObject go)
            DestroyObject(go);
        else if (target is Transform t)
            DestroyObject(t.gameObject);
        else if (target is Component c)
            DestroyComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        if (go.isDestroyed)
            return;
        var list = Rent();
        Collect(go, list);
        foreach (var each in list)
            each.activeInHierarchyCache = false;
        // Teardown finishes for the whole tree before the next loop, so every OnDisable due comes
        // ahead of the first OnDestroy.
        for (var i = 0; i < list.Count; i++)
        {
            var comps = list[i].components;
            for (var j = 0; j < comps.Count; j++)
                TearDownEnabled(comps[j]);
        }
        for (var i = 0; i < list.Count; i++)
        {
            var comps = list[i].components;
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                // A component that was never woken gets no OnDestroy, which keeps Awake and
                // OnDestroy paired.
                if (c.awoken)
                    Call(c, static x => x.OnDestroy());
                c.isDestroyed = true;
            }
        }
        if (go.transform.parent is null)
            go.scene?.RemoveRoot(go);
        go.transform.DetachForDestroy();
        foreach (var each in list)
            each.isDestroyed = true;
        Return(list);
    }

    private void DestroyComponent(Component c)
    {
        if (c.isDestroyed)
            return;
        TearDownEnabled(c);
        if (c.awoken)
            Call(c, static x => x.OnDestroy());
        c.isDestroyed = true;
        // By reference: a component type may define its own equality.
        var comps = c.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (ReferenceEquals(comps[i], c))
            {
                comps.RemoveAt(i);
                break;
            }
        }
    }

    private void TearDownEnabled(Component c)
    {
        if (c is Behaviour b)
        {
            // Checked apart from enabledState, since coroutines may still be running on a
            // behaviour that is already disabled.
            if (b.runningCoroutines > 0)
                runtime.coroutines.StopAll(b);
            if (c.enabledState)
                runtime.RemoveFromFrameLists(b);
        }
        if (!c.enabledState)
            return;
        c.enabledState = false;
        Call(c, static x => x.OnDisable());
    }

    private void EndBatch()
    {
        // With two nested scopes the depth goes from 2 to 1 and nothing happens; the outer scope
        // takes it to 0 and wakes everything.
        if (--batchDepth > 0 || pending.Count == 0)
            return;
        var list = Rent();
        // If a parent and its child are both pending, the child is collected twice; the second
        // visit changes nothing because awoken and enabledState already match.
        foreach (var go in pending)
        {
            if (!go.isDestroyed)
                Collect(go, list);
        }
        // Emptied before waking, because callbacks may open a new batch that fills it again.
        pending.Clear();
        Wake(list);
        Return(list);
    }

    /// <summary>Every Awake due in <paramref name="objects"/>, then every OnEnable or OnDisable due.</summary>
    private void Wake(List<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.isDestroyed || !go.activeInHierarchy)
                continue;
            var comps = go.components;
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c.awoken || c.isDestroyed)
                    continue;
                c.awoken = true;
                Call(c, static x => x.Awake());
            }
        }
        // A second pass, so an OnEnable can rely on the other objects in the list having had their
        // Awake.
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            var comps = go.components;
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (!go.activeInHierarchy && c is Behaviour { runningCoroutines: > 0 } b)
                    runtime.coroutines.StopAll(b);
                SyncEnabled(c);
            }
        }
    }

    private void SyncEnabled(Component c)
    {
        // All four conditions must hold: a woken component with isEnabledSelf true under an
        // inactive parent gives false, and gets OnDisable if it was enabled before.
        var want = c.awoken && !c.isDestroyed && c.gameObject.activeInHierarchy && c.isEnabledSelf;
        if (want == c.enabledState)
            return;
        c.enabledState = want;
        if (want)
        {
            Call(c, static x => x.OnEnable());
            // OnEnable may have switched the component off again, so enabledState is read afresh
            // before queueing.
            if (c is Behaviour b && c.enabledState)
                BecameEnabled(b);
        }
        else
        {
            if (c is Behaviour b)
                runtime.RemoveFromFrameLists(b);
            Call(c, static x => x.OnDisable());
        }
    }

    private void BecameEnabled(Behaviour b)
    {
        // Start runs once in a behaviour's life; when enabled again later it goes straight back to
        // the frame lists.
        if (b.started)
        {
            runtime.AddToFrameLists(b);
            return;
        }
        if (b.startQueued)
            return;
        b.startQueued = true;
        startQueue.Add(b);
    }

    private static void SetActivityCache(GameObject go, bool parentActive)
    {
        // An object with activeSelf true under an inactive parent gets false, and passes that
        // false on to its own children.
        var value = parentActive && go.activeSelf;
        go.activeInHierarchyCache = value;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            SetActivityCache(children[i].gameObject, value);
    }

    /// <summary>
    /// Lists each parent before its children, which makes Awake run from the top of the tree
    /// downwards.
    /// </summary>
    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].gameObject, into);
    }

    /// <summary>
    /// ReportException decides as an exception filter: true swallows the exception so the remaining
    /// callbacks go on, false lets it reach the caller.
    /// </summary>
    private void Call(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e) when (runtime.ReportException(e, c))
        {
        }
    }

    private List<GameObject> Rent() => spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>(16);

    /// <summary>
    /// The caller must not touch the list afterwards, as the next Rent may hand it out.
    /// </summary>
    private void Return(List<GameObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    public readonly struct TemplateScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.templateDepth--;
    }

    public readonly struct BatchScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }
}
