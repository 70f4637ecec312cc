/*
 * Plays a controller's state machines for one object and writes the resulting pose to its bones.
 * The constructor gives each distinct bone path one slot, shared by the pose buffers, and maps
 * every clip's bones to those slots. Evaluate first advances all layers, firing transitions
 * through FireTransition, Fire and Begin, then poses and blends the layers in order into the
 * accumulated buffer, and finally writes that to the transforms. Play times are normalised, so 1
 * is one full pass of a clip, while cross-fades run in seconds.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One animator's own side of a controller: parameter values, per-layer play state, the bones
/// found under its object and the pose buffers. Made when the animator is first used and again
/// after the controller changes; evaluation allocates nothing.
/// </summary>
internal sealed class AnimatorRuntime
{
    public struct LayerState
    {
        /// <summary>
        /// Index into the layer's states, or -1 when the layer has no state to play.
        /// </summary>
        public int current;
        public float time;
        /// <summary>
        /// State being faded in, or -1 when no cross-fade is running.
        /// </summary>
        public int next;
        public float nextTime;
        public float elapsed;
        public float duration;
        public float weight;
    }

    public readonly AnimatorController controller;
    /// <summary>
    /// The controller's version when the arrays below were sized; parameter, layer and state
    /// indices are those of that version.
    /// </summary>
    public readonly int version;
    public readonly float[] values;
    public readonly LayerState[] layers;
    public readonly HashSet<int> warned = new();

    private readonly Transform?[] bones;
    private readonly PoseBuffer rest;
    private readonly PoseBuffer accumulated;
    private readonly PoseBuffer current;
    private readonly PoseBuffer incoming;
    /// <summary>
    /// Indexed by layer, state and the bone's position in the clip; gives the slot in the pose
    /// buffers.
    /// </summary>
    private readonly int[][][] maps;
    private readonly AnimationPose writer = new();

    public AnimatorRuntime(AnimatorController controller, Transform root)
    {
        this.controller = controller;
        version = controller.version;
        values = new float[controller.parameters.Count];
        // Triggers start unset whatever their default value says.
        foreach (var p in controller.parameters)
            values[p.index] = p.type == AnimatorParameterType.Trigger ? 0f : p.defaultValue;

        layers = new LayerState[controller.layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            var machine = controller.layers[i].stateMachine;
            var start = machine.defaultState;
            layers[i] = new LayerState
            {
                current = start is null ? -1 : machine.IndexOf(start),
                next = -1,
                weight = i == 0 ? 1f : controller.layers[i].defaultWeight,
            };
        }

        // Clips that share a bone share its slot: if one moves A and B and the next B and C, their
        // maps are 0, 1 and 1, 2.
        var paths = new List<string>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        maps = new int[layers.Length][][];
        for (var l = 0; l < layers.Length; l++)
        {
            var states = controller.layers[l].stateMachine.states;
            maps[l] = new int[states.Count][];
            for (var s = 0; s < states.Count; s++)
            {
                var clip = states[s].clip;
                var map = new int[clip?.bones.Count ?? 0];
                for (var b = 0; b < map.Length; b++)
                {
                    var path = clip!.bones[b];
                    if (!index.TryGetValue(path, out var slot))
                    {
                        slot = paths.Count;
                        index[path] = slot;
                        paths.Add(path);
                    }
                    map[b] = slot;
                }
                maps[l][s] = map;
            }
        }

        bones = new Transform?[paths.Count];
        rest = new PoseBuffer(paths.Count);
        accumulated = new PoseBuffer(paths.Count);
        current = new PoseBuffer(paths.Count);
        incoming = new PoseBuffer(paths.Count);
        for (var i = 0; i < paths.Count; i++)
        {
            // An empty path stands for the animator's own object.
            var bone = paths[i].Length == 0 ? root : root.Find(paths[i]);
            if (bone is null)
            {
                Diagnostics.Log.Warning($"Animator on '{root.name}': controller '{controller.name}' moves '{paths[i]}', which is not there");
                // The slot stays so the maps remain valid, with a neutral rest pose; its bone is
                // left null and Write skips it.
                rest.rotations[i] = System.Numerics.Quaternion.Identity;
                rest.scales[i] = System.Numerics.Vector3.One;
                continue;
            }
            bones[i] = bone;
            rest.positions[i] = bone.localPosition;
            rest.rotations[i] = bone.localRotation;
            rest.scales[i] = bone.localScale;
        }
        writer.rest = rest;
    }

    /// <summary>Fires due transitions, advances every layer by <paramref name="delta"/> seconds and poses the bones.</summary>
    public void Evaluate(float delta)
    {
        // Every layer advances before any is posed. Layers share the parameter values, so a
        // trigger consumed by an earlier layer is already off when a later one tests it.
        for (var l = 0; l < layers.Length; l++)
            Advance(l, delta);
        // Starting from the rest pose each time returns bones that no playing clip moves to where
        // they were at binding.
        accumulated.StartFrom(rest);
        for (var l = 0; l < layers.Length; l++)
        {
            ref var layer = ref layers[l];
            var weight = l == 0 ? 1f : layer.weight;
            if (layer.current < 0 || weight <= 0f)
                continue;
            // Starts from the pose below, so a bone the clip leaves alone is equal on both sides
            // of the later blend and stays put. With weight 0.5, a position of 2 below and 4 from
            // the clip gives 3.
            current.StartFrom(accumulated);
            Pose(l, layer.current, layer.time, current);
            if (layer.next >= 0)
            {
                // The incoming state also starts from the pose below, so a bone moved by only one
                // of the two clips fades to or from that pose.
                incoming.StartFrom(accumulated);
                Pose(l, layer.next, layer.nextTime, incoming);
                current.BlendToward(incoming, layer.duration > 0f ? System.Math.Clamp(layer.elapsed / layer.duration, 0f, 1f) : 1f);
            }
            // The accumulated pose has nothing written, so the blend only touches what this layer moved.
            accumulated.BlendToward(current, weight);
        }
        Write();
    }

    /// <summary>Starts a transition to state <paramref name="target"/> of a layer, cross-fading over <paramref name="duration"/> seconds.</summary>
    public void Begin(int layerIndex, int target, float duration, float offset)
    {
        ref var layer = ref layers[layerIndex];
        // Without a duration, or with nothing to fade from, the switch is immediate and cancels a
        // running cross-fade.
        if (duration <= 0f || layer.current < 0)
        {
            layer.current = target;
            layer.time = offset;
            layer.next = -1;
            return;
        }
        // A cross-fade already running is replaced: the current state keeps its time and the fade
        // restarts from it.
        layer.next = target;
        layer.nextTime = offset;
        layer.elapsed = 0f;
        layer.duration = duration;
    }

    private void Advance(int l, float delta)
    {
        ref var layer = ref layers[l];
        if (layer.current < 0)
            return;
        var machine = controller.layers[l].stateMachine;
        // No transition is tested during a cross-fade. Testing comes before time advances, so an
        // exit time reached in this call can fire in the next one at the earliest.
        if (layer.next < 0)
            FireTransition(l, machine);
        var states = machine.states;
        // Looks the state up after firing, because an immediate switch has already changed the
        // current index.
        layer.time += delta * Rate(states[layer.current]);
        if (layer.next < 0)
            return;
        layer.nextTime += delta * Rate(states[layer.next]);
        layer.elapsed += delta;
        // The incoming state takes over with the time it has already played, so its motion
        // continues without a jump.
        if (layer.elapsed >= layer.duration)
        {
            layer.current = layer.next;
            layer.time = layer.nextTime;
            layer.next = -1;
        }
    }

    /// <summary>
    /// Fires at most one transition: the first that holds, in the order added, with those from any
    /// state ahead of the state's own.
    /// </summary>
    private void FireTransition(int l, AnimatorStateMachine machine)
    {
        ref var layer = ref layers[l];
        var from = machine.states[layer.current];
        var any = machine.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.canTransitionToSelf || t.destination != from) && Holds(t))
            {
                Fire(l, machine, t);
                return;
            }
        }
        var own = from.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            // A null exit time passes at once. Time counts whole loops, so an exit time of 1.5
            // waits for the middle of the second pass.
            if ((t.exitTime is not { } exit || layer.time >= exit) && Holds(t))
            {
                Fire(l, machine, t);
                return;
            }
        }
    }

    private void Fire(int l, AnimatorStateMachine machine, AnimatorTransition t)
    {
        // Triggers are cleared only once the whole transition has fired; one whose other
        // conditions fail leaves them set for later.
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].mode == AnimatorConditionMode.Trigger)
                values[conditions[i].parameter.index] = 0f;
        }
        Begin(l, machine.IndexOf(t.destination), t.duration, t.offset);
    }

    /// <summary>
    /// True when every condition passes, so a transition with no conditions always holds.
    /// </summary>
    private bool Holds(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var v = values[c.parameter.index];
            // Equals and NotEqual cut both sides to whole numbers, so a threshold of 2.9 compares
            // as 2. True and Trigger share the last arm, where any non-zero value passes.
            var ok = c.mode switch
            {
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => (int)v == (int)c.threshold,
                AnimatorConditionMode.NotEqual => (int)v != (int)c.threshold,
                AnimatorConditionMode.False => v == 0f,
                _ => v != 0f,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private float Rate(AnimatorState state)
    {
        // Converts seconds to passes: speed 1 on a 2 second clip gives 0.5 per second. A state
        // without a clip counts as one second long.
        var rate = state.speed / (state.clip?.duration ?? 1f);
        if (state.speedParameter is { } name && controller.FindParameter(name) is { } p)
            rate *= values[p.index];
        return rate;
    }

    private void Pose(int l, int s, float time, PoseBuffer into)
    {
        var state = controller.layers[l].stateMachine.states[s];
        if (state.clip is null)
            return;
        // Looping keeps only the fraction, so 2.25 plays at 0.25 and a backward time of -0.25 at
        // 0.75; otherwise the time stops at either end.
        var t = state.loop ? time - MathF.Floor(time) : System.Math.Clamp(time, 0f, 1f);
        // One writer serves every clip, so its target and map must be set before each pose call.
        writer.target = into;
        writer.map = maps[l][s];
        state.clip.pose(t, writer);
    }

    private void Write()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone is null || bone.isDestroyed)
                continue;
            var p = accumulated.positions[i];
            var r = accumulated.rotations[i];
            var s = accumulated.scales[i];
            // Transforms are set only when a value differs, so a bone at rest is not written
            // again.
            if (bone.localPosition != p || bone.localRotation != r)
                bone.SetLocalPositionAndRotation(p, r);
            if (bone.localScale != s)
                bone.localScale = s;
        }
    }
}
