using Engine.Core;
using Engine.Coroutines;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// The engine's state and its frame loop. One runtime is current at a time; a host (the
/// window, the headless host of tests) makes a fresh one and feeds it frames.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? active;

    private readonly BehaviourList updates = new(BehaviourList.Kind.Update);
    private readonly BehaviourList fixedUpdates = new(BehaviourList.Kind.FixedUpdate);
    private readonly BehaviourList lateUpdates = new(BehaviourList.Kind.LateUpdate);
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<EngineModule> modules = new();
    private double fixedAccumulator;
    private bool isShutDown;

    private EngineRuntime()
    {
        lifecycle = new Lifecycle(this);
        scenes = new SceneRegistry(this);
        coroutines = new CoroutineScheduler(this);
    }

    /// <summary>The runtime in use; made on first use if no host has made one.</summary>
    public static EngineRuntime current => active ??= new EngineRuntime();

    /// <summary>When set, an exception thrown by game code stops the frame instead of being logged.</summary>
    public bool rethrowExceptions { get; set; }

    /// <summary>Exceptions from game code and engine modules that were logged and passed over so far.</summary>
    public int exceptionCount { get; private set; }

    /// <summary>Scene loads that failed so far: scenes that are not known, or whose content has faults.</summary>
    public int failedSceneLoads { get; internal set; }

    internal Lifecycle lifecycle { get; }

    internal SceneRegistry scenes { get; }

    internal CoroutineScheduler coroutines { get; }

    /// <summary>Shuts the current runtime down and makes a fresh one with clean clocks and no scenes.</summary>
    public static EngineRuntime Reset()
    {
        if (active is not null)
        {
            active.Shutdown();
            active.scenes.AbandonAll();
        }
        Time.Reset();
        Input.Input.Reset();
        Application.Reset();
        active = new EngineRuntime();
        return active;
    }

    /// <summary>
    /// Ends the session: every module lets go of what it holds (the preference store writes what
    /// is unsaved). Later calls do nothing; the host calls it when the program ends.
    /// </summary>
    public void Shutdown()
    {
        if (isShutDown)
            return;
        isShutDown = true;
        foreach (var module in modules)
            module.OnShutdown();
    }

    /// <summary>The module of type T, made and placed by its order on first request.</summary>
    public T GetModule<T>() where T : EngineModule, new()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i] is T found)
                return found;
        }
        var made = new T();
        var at = 0;
        while (at < modules.Count && modules[at].order <= made.order)
            at++;
        modules.Insert(at, made);
        return made;
    }

    /// <summary>The module of type T if one has been made.</summary>
    public T? FindModule<T>() where T : EngineModule
    {
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i] is T found)
                return found;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds through every phase of the loop.</summary>
    public void RunFrame(double realDelta)
    {
        if (realDelta < 0)
            realDelta = 0;
        var delta = System.Math.Min(realDelta, Time.maximumDeltaTime);
        Time.frameCount++;
        Time.realTotal += realDelta;
        Time.unscaledTotal += delta;
        Time.frameUnscaledDelta = (float)delta;
        Time.frameDelta = (float)(delta * Time.timeScale);
        Time.scaledTime += delta * Time.timeScale;

        RunModules(ModulePhase.Input);

        lifecycle.RunStarts();
        RunFixedSteps(delta * Time.timeScale);

        lifecycle.RunStarts();
        updates.Run(this);

        coroutines.ResumeFrame();

        RunModules(ModulePhase.FrameUpdate);

        lateUpdates.Run(this);

        ProcessDestroys();
        // A scene loaded now is drawn at the end of this very frame, so it starts now: its first
        // frame on screen shows it set up, never as its templates left it.
        if (scenes.ProcessPending())
            lifecycle.RunStarts();
        // A scene just built may already have destroyed some of its objects (duplicates).
        ProcessDestroys();
        RunModules(ModulePhase.EndOfFrame);
        Input.Input.EndFrame();
    }

    /// <summary>Logs an exception from game code; returns false when it should propagate instead.</summary>
    internal bool ReportException(Exception e, EngineObject? source) => ReportException(e, source?.ToString() ?? "engine");

    /// <summary>Logs an exception with where it came from ("scene '7'"); returns false when it should propagate instead.</summary>
    internal bool ReportException(Exception e, string source)
    {
        if (rethrowExceptions)
            return false;
        exceptionCount++;
        Log.Error($"{source}: {e}");
        return true;
    }

    private enum ModulePhase
    {
        Input,
        FixedStep,
        FrameUpdate,
        EndOfFrame,
    }

    /// <summary>
    /// Runs one phase of every module. A module that throws is logged and the frame goes on, as for
    /// behaviours; a module that keeps failing the same way is logged once, not every frame.
    /// </summary>
    private void RunModules(ModulePhase phase, float step = 0f)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            var module = modules[i];
            try
            {
                switch (phase)
                {
                    case ModulePhase.Input:
                        module.OnInput();
                        break;
                    case ModulePhase.FixedStep:
                        module.OnFixedStep(step);
                        break;
                    case ModulePhase.FrameUpdate:
                        module.OnFrameUpdate();
                        break;
                    default:
                        module.OnEndOfFrame();
                        break;
                }
            }
            catch (Exception e) when (!rethrowExceptions)
            {
                ReportModuleFault(module, e);
            }
        }
    }

    /// <summary>Lets every module prepare what a just built scene will need in play.</summary>
    internal void SceneBuilt(Scenes.Scene scene)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            try
            {
                modules[i].OnSceneBuilt(scene);
            }
            catch (Exception e) when (!rethrowExceptions)
            {
                ReportModuleFault(modules[i], e);
            }
        }
    }

    private Dictionary<EngineModule, string>? lastModuleFaults;

    private void ReportModuleFault(EngineModule module, Exception e)
    {
        exceptionCount++;
        lastModuleFaults ??= new Dictionary<EngineModule, string>();
        var fault = e.GetType().FullName + ": " + e.Message;
        if (lastModuleFaults.TryGetValue(module, out var last) && last == fault)
            return;
        lastModuleFaults[module] = fault;
        Log.Error($"{module.GetType().Name}: {e}");
    }

    internal void QueueDestroy(EngineObject target) => destroyQueue.Add(target);

    internal void AddToFrameLists(Behaviour b)
    {
        var flags = b.callbacks;
        if ((flags & BehaviourCallbacks.Update) != 0)
            updates.Add(b);
        if ((flags & BehaviourCallbacks.FixedUpdate) != 0)
            fixedUpdates.Add(b);
        if ((flags & BehaviourCallbacks.LateUpdate) != 0)
            lateUpdates.Add(b);
    }

    internal void RemoveFromFrameLists(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    internal int updateCount => updates.Count;

    /// <summary>Carries out every destroy queued so far, including those queued by OnDestroy callbacks.</summary>
    internal void ProcessDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (!target.isDestroyed)
                lifecycle.DestroyNow(target);
        }
        destroyQueue.Clear();
    }

    private void RunFixedSteps(double scaledDelta)
    {
        var step = Time.fixedDeltaTime;
        fixedAccumulator += scaledDelta;
        // A little slack so that 50 steps of 0.02 s fit exactly into one second of 1/60 s frames.
        while (fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            Time.fixedTotal += step;
            Time.inFixedStep = true;
            try
            {
                lifecycle.RunStarts();
                fixedUpdates.Run(this);
                RunModules(ModulePhase.FixedStep, step);
                coroutines.ResumeFixed();
            }
            finally
            {
                Time.inFixedStep = false;
            }
        }
    }
}
