using Engine.Coroutines;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// A component with an enabled switch and the per-frame callbacks. The engine calls, in order:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (also if this behaviour is disabled).</item>
/// <item><c>OnEnable</c> each time the behaviour is enabled and its object active in the hierarchy.
/// When a whole tree wakes at once (a scene load, a copy, an activation), every <c>Awake</c> of
/// the tree runs before the first <c>OnEnable</c>.</item>
/// <item><c>Start</c> once, before the first <c>FixedUpdate</c> or <c>Update</c>, in the next frame's start phase
/// (or before the fixed steps or updates of the current frame if it became enabled earlier in them;
/// or right after a scene load at the end of a frame, before that frame is drawn).</item>
/// <item>Each frame: <c>FixedUpdate</c> per 0.02 s physics step with trigger and collision callbacks after the step,
/// then <c>Update</c>, coroutines, tweens, then <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> when disabled or deactivated; coroutines stop when the object is deactivated.</item>
/// <item><c>OnDestroy</c> at the end of the frame in which <c>Destroy</c> was called (after <c>OnDisable</c>).</item>
/// </list>
/// Only the callbacks a type overrides are called: an empty behaviour costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    // Slots in the runtime's per-frame lists; -1 when not listed.
    internal int updateSlot = -1;
    internal int fixedUpdateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal bool started;
    internal bool startQueued;
    internal int runningCoroutines;
    internal BehaviourCallbacks callbacks;

    protected Behaviour()
    {
        callbacks = BehaviourCallbackTable.For(GetType());
    }

    /// <summary>The behaviour's own switch; turning it off calls <c>OnDisable</c> and stops its updates.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            if (!isDestroyed)
                EngineRuntime.current.lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledState;

    internal override bool isEnabledSelf => enabledSelf;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        updateSlot = fixedUpdateSlot = lateUpdateSlot = -1;
        started = startQueued = false;
        runningCoroutines = 0;
    }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Runs <paramref name="routine"/> until its first yield now, then on the frame loop.
    /// Owned by this behaviour: it stops when the object is deactivated or destroyed.</summary>
    public Coroutine? StartCoroutine(IEnumerator<object?> routine)
        => EngineRuntime.current.coroutines.Start(this, routine);

    /// <inheritdoc cref="StartCoroutine(IEnumerator{object?})"/>
    public Coroutine? StartCoroutine(System.Collections.IEnumerator routine)
        => EngineRuntime.current.coroutines.Start(this, routine);

    /// <summary>
    /// Starts <paramref name="routine"/> as <see cref="StartCoroutine(System.Collections.IEnumerator)"/> does, for a
    /// routine that nothing stops by itself: no handle is given out, so the engine reuses the
    /// coroutine's bookkeeping once it ends and starting one allocates nothing. It still stops
    /// with its owner and with <see cref="StopAllCoroutines"/>. False when this object is inactive.
    /// </summary>
    public bool RunCoroutine(System.Collections.IEnumerator routine)
        => EngineRuntime.current.coroutines.Run(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => EngineRuntime.current.coroutines.StopAll(this);
}
