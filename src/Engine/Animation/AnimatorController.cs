namespace Engine.Animation;

/// <summary>
/// The shared description of how something animates: parameters, and layers of state machines
/// with clips. Built in code once and shared by every animator that uses it; each animator keeps
/// its own parameter values, layer weights and play positions.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorParameter> parameterList = new();
    private readonly List<AnimatorControllerLayer> layerList = new();
    private readonly Dictionary<int, AnimatorParameter> byHash = new();

    public string name { get; } = name;

    public IReadOnlyList<AnimatorParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>Raised by every change, so animators know to bind again.</summary>
    internal int version { get; private set; }

    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        var parameter = new AnimatorParameter(parameterName, type, defaultValue, parameterList.Count);
        if (!byHash.TryAdd(parameter.nameHash, parameter))
            throw new ArgumentException($"controller '{name}' already has a parameter named '{parameterName}' (or one with the same hash)", nameof(parameterName));
        parameterList.Add(parameter);
        Changed();
        return parameter;
    }

    public AnimatorParameter AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);

    public AnimatorParameter AddBool(string parameterName, bool defaultValue = false) => AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);

    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(this, layerName, defaultWeight);
        layerList.Add(layer);
        Changed();
        return layer;
    }

    public AnimatorParameter? FindParameter(string parameterName) => FindParameter(Animator.StringToHash(parameterName));

    public AnimatorParameter? FindParameter(int nameHash) => byHash.GetValueOrDefault(nameHash);

    internal void Changed() => version++;
}
