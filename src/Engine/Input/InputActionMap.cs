namespace Engine.Input;

/// <summary>
/// The actions of a game and their keys, kept free of clashes: no key does two actions, and keys
/// the host keeps for itself (fullscreen) do none. A rebinding that would break either rule is
/// refused and the old key stays.
/// </summary>
public sealed class InputActionMap
{
    private readonly InputAction[] list;
    private readonly (KeyCode key, string use)[] kept;

    /// <param name="actions">Every action, in the order the settings list them.</param>
    /// <param name="reserved">Keys no action may take, each with what it is kept for ("fullscreen").</param>
    public InputActionMap(IEnumerable<InputAction> actions, IEnumerable<(KeyCode key, string use)>? reserved = null)
    {
        list = actions.ToArray();
        kept = reserved?.ToArray() ?? [];
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var action in list)
        {
            if (!names.Add(action.name))
                throw new ArgumentException($"Two input actions are named '{action.name}'", nameof(actions));
        }
        for (var i = 0; i < list.Length; i++)
        {
            if (Clash(list[i], list[i].key) is { } why)
                throw new ArgumentException($"The default keys clash: {why}", nameof(actions));
        }
    }

    public IReadOnlyList<InputAction> actions => list;

    /// <summary>Raised after any key changed (a rebinding, a reset, a load).</summary>
    public event Action? changed;

    public InputAction? Find(string name)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i].name == name)
                return list[i];
        }
        return null;
    }

    /// <summary>The action other than <paramref name="except"/> that <paramref name="key"/> does, or null.</summary>
    public InputAction? UserOf(KeyCode key, InputAction? except = null)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] != except && list[i].Uses(key))
                return list[i];
        }
        return null;
    }

    /// <summary>Makes <paramref name="key"/> the chosen key of <paramref name="action"/>, unless it clashes.</summary>
    public Rebinding TryRebind(InputAction action, KeyCode key)
    {
        if (Array.IndexOf(list, action) < 0)
            throw new ArgumentException($"'{action.name}' is not an action of this map", nameof(action));
        if (key <= KeyCode.None || key >= KeyCode.Count)
            return Rebinding.Refused("That is not a key that can be used");
        if (Clash(action, key) is { } why)
            return Rebinding.Refused(why);
        if (action.key != key)
        {
            action.key = key;
            changed?.Invoke();
        }
        return Rebinding.Taken;
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in list)
            action.key = action.defaultKey;
        changed?.Invoke();
    }

    /// <summary>
    /// Takes stored keys (action name to key) all together, so a swap of two keys loads. A moved
    /// action whose key another action also has (or that is reserved) goes back to its default,
    /// until no two actions share a key. Returns one line per action that fell back, for the log.
    /// </summary>
    public IReadOnlyList<string> Load(IReadOnlyDictionary<string, KeyCode> stored)
    {
        foreach (var action in list)
            action.key = stored.TryGetValue(action.name, out var key) && key > KeyCode.None && key < KeyCode.Count ? key : action.defaultKey;
        var fallbacks = new List<string>();
        // The defaults never clash, so each round puts one more action back on its default or ends.
        for (var settled = false; !settled;)
        {
            settled = true;
            foreach (var action in list)
            {
                if (action.key == action.defaultKey || Clash(action, action.key) is not { } why)
                    continue;
                fallbacks.Add($"{action.name}: {why}; it keeps {InputNames.Key(action.defaultKey)}");
                action.key = action.defaultKey;
                settled = false;
            }
        }
        changed?.Invoke();
        return fallbacks;
    }

    private string? Clash(InputAction action, KeyCode key)
    {
        if (Reserved(key) is { } kept)
            return kept;
        return UserOf(key, action) is { } other ? AlreadyUsed(key, other) : null;
    }

    private string? Reserved(KeyCode key)
    {
        foreach (var (reserved, use) in kept)
        {
            if (reserved == key)
                return $"{InputNames.Key(key)} is kept for {use}";
        }
        return null;
    }

    private static string AlreadyUsed(KeyCode key, InputAction other)
        => $"{InputNames.Key(key)} is already the key for {other.title.ToLowerInvariant()}";
}
