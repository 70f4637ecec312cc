using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's bones. Parameters are addressed by
/// name or by <see cref="StringToHash"/> id (faster: no hashing per call). The animator module
/// evaluates every enabled animator once a frame, after the tweens, with scaled time (or real
/// time in <see cref="AnimatorUpdateMode.UnscaledTime"/>), times <see cref="speed"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controllerAsset;
    private AnimatorRuntime? state;
    private bool warnedNoController;
    internal int moduleSlot = -1;

    /// <summary>The controller played; setting it starts over from its defaults.</summary>
    public AnimatorController? controller
    {
        get => controllerAsset;
        set
        {
            controllerAsset = value;
            state = null;
        }
    }

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>A stable 32-bit id for a parameter or state name (FNV-1a of its characters), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ (c & 0xFFu)) * 16777619u;
            hash = (hash ^ ((uint)c >> 8)) * 16777619u;
        }
        return unchecked((int)hash);
    }

    public int layerCount => controllerAsset?.layers.Count ?? 0;

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value, AnimatorParameterType.Float);

    public void SetFloat(int id, float value) => Set(id, null, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(StringToHash(name), name, AnimatorParameterType.Float);

    public float GetFloat(int id) => Get(id, null, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value, AnimatorParameterType.Int);

    public void SetInteger(int id, int value) => Set(id, null, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(StringToHash(name), name, AnimatorParameterType.Int);

    public int GetInteger(int id) => (int)Get(id, null, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f, AnimatorParameterType.Bool);

    /// <summary>A bool's value, or whether a trigger is still waiting to be consumed.</summary>
    public bool GetBool(string name) => Get(StringToHash(name), name, AnimatorParameterType.Bool) != 0f;

    public bool GetBool(int id) => Get(id, null, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(int)"/>.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, 1f, AnimatorParameterType.Trigger);

    public void SetTrigger(int id) => Set(id, null, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0f, AnimatorParameterType.Trigger);

    public void ResetTrigger(int id) => Set(id, null, 0f, AnimatorParameterType.Trigger);

    /// <summary>The layer of this name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var layers = controllerAsset?.layers;
        if (layers is null)
            return -1;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].name == layerName)
                return i;
        }
        return -1;
    }

    /// <summary>Sets how much a layer overrides those below it, clamped to [0, 1]. The first layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Runtime() is { } s && Valid(s, layer))
            s.layers[layer].weight = System.Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer)
    {
        if (Runtime() is not { } s || !Valid(s, layer))
            return 0f;
        return layer == 0 ? 1f : s.layers[layer].weight;
    }

    /// <summary>The state a layer is in (the one being left during a cross-fade), or "" when none.</summary>
    public string GetCurrentStateName(int layer) => CurrentState(layer)?.name ?? "";

    public bool IsInState(int layer, string stateName) => CurrentState(layer)?.name == stateName;

    public bool IsInTransition(int layer) => Runtime() is { } s && Valid(s, layer) && s.layers[layer].next >= 0;

    /// <summary>The state a layer is cross-fading into, or null.</summary>
    public string? GetNextStateName(int layer)
    {
        if (Runtime() is not { } s || !Valid(s, layer) || s.layers[layer].next < 0)
            return null;
        return s.controller.layers[layer].stateMachine.states[s.layers[layer].next].name;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var current = CurrentState(layer);
        if (current is null)
            return default;
        var time = state!.layers[layer].time;
        return new AnimatorStateInfo(current.name, current.nameHash, time, (current.clip?.duration ?? 0f) / MathF.Max(MathF.Abs(current.speed), 1e-6f), current.loop);
    }

    /// <summary>Jumps to a state at once; a layer of -1 means the first layer that has one of that name.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Cross-fades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
    {
        if (Runtime() is not { } s)
            return;
        for (var l = layer < 0 ? 0 : layer; l < s.layers.Length && (layer < 0 || l == layer); l++)
        {
            var machine = s.controller.layers[l].stateMachine;
            if (machine.FindState(stateName) is { } target)
            {
                s.layers[l].next = -1;
                s.Begin(l, machine.IndexOf(target), duration, normalizedTime);
                return;
            }
        }
        Log.Warning($"Animator on '{name}': no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}");
    }

    /// <summary>Finds the bones again and starts over, after the object's children changed.</summary>
    public void Rebind() => state = null;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (before <see cref="speed"/>) and poses the bones. The module calls it each frame.</summary>
    public void Evaluate(float deltaTime) => Runtime()?.Evaluate(deltaTime * speed);

    protected internal override void OnEnable() => EngineRuntime.current.GetModule<AnimatorModule>().Add(this);

    protected internal override void OnDisable() => EngineRuntime.current.FindModule<AnimatorModule>()?.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy plays from the controller's defaults with its own values and bones.
        state = null;
        moduleSlot = -1;
        warnedNoController = false;
    }

    private AnimatorState? CurrentState(int layer)
    {
        if (Runtime() is not { } s || !Valid(s, layer) || s.layers[layer].current < 0)
            return null;
        return s.controller.layers[layer].stateMachine.states[s.layers[layer].current];
    }

    private AnimatorRuntime? Runtime()
    {
        if (controllerAsset is null)
        {
            if (!warnedNoController)
                Log.Warning($"Animator on '{name}' has no controller");
            warnedNoController = true;
            return null;
        }
        if (state is null || state.version != controllerAsset.version)
            state = new AnimatorRuntime(controllerAsset, transform);
        return state;
    }

    private static bool Valid(AnimatorRuntime s, int layer) => (uint)layer < (uint)s.layers.Length;

    private void Set(int id, string? parameterName, float value, AnimatorParameterType type)
    {
        if (Runtime() is not { } s)
            return;
        var p = s.controller.FindParameter(id);
        if (p is null || !Fits(p.type, type))
        {
            Warn(s, id, parameterName, p, type);
            return;
        }
        s.values[p.index] = value;
    }

    private float Get(int id, string? parameterName, AnimatorParameterType type)
    {
        if (Runtime() is not { } s)
            return 0f;
        var p = s.controller.FindParameter(id);
        if (p is null || !Fits(p.type, type))
        {
            Warn(s, id, parameterName, p, type);
            return 0f;
        }
        return s.values[p.index];
    }

    // A trigger reads like a bool, as callers expect.
    private static bool Fits(AnimatorParameterType actual, AnimatorParameterType asked)
        => actual == asked || (asked == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);

    private void Warn(AnimatorRuntime s, int id, string? parameterName, AnimatorParameter? found, AnimatorParameterType asked)
    {
        if (!s.warned.Add(id))
            return;
        var label = parameterName ?? found?.name ?? $"#{id}";
        Log.Warning(found is null
            ? $"Animator on '{name}': controller '{s.controller.name}' has no parameter '{label}'"
            : $"Animator on '{name}': parameter '{label}' is a {found.type}, not a {asked}");
    }
}
