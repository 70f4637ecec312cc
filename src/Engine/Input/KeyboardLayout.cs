namespace Engine.Input;

/// <summary>
/// Which label each key of the keyboard carries. A key is named by its place, as the key found
/// there on a US keyboard; the layout says what is printed on it instead (on a French keyboard
/// the key in the US place of Q carries an A). The backend reads the layout from the system, so
/// the game can ask for keys by their labels whatever the keyboard.
/// </summary>
public sealed class KeyboardLayout
{
    private readonly KeyCode[] labels = new KeyCode[(int)KeyCode.Count];

    /// <summary>The US layout: every key carries the label of its place.</summary>
    public static KeyboardLayout Us { get; } = new(new Dictionary<KeyCode, KeyCode>());

    /// <summary>The US layout with the places in <paramref name="differences"/> carrying other labels (place to label).</summary>
    public KeyboardLayout(IReadOnlyDictionary<KeyCode, KeyCode> differences)
    {
        for (var i = 0; i < labels.Length; i++)
            labels[i] = (KeyCode)i;
        foreach (var (place, label) in differences)
        {
            if (!IsKey(place) || !IsKey(label))
                throw new ArgumentOutOfRangeException(nameof(differences), $"{place} -> {label} is not a pair of keys");
            labels[(int)place] = label;
        }
    }

    /// <summary>The label on the key at <paramref name="place"/>.</summary>
    public KeyCode LabelAt(KeyCode place) => (uint)place < (uint)labels.Length ? labels[(int)place] : KeyCode.None;

    /// <summary>Whether this layout puts every label where a US keyboard has it.</summary>
    public bool isUs
    {
        get
        {
            for (var i = 0; i < labels.Length; i++)
            {
                if (labels[i] != (KeyCode)i)
                    return false;
            }
            return true;
        }
    }

    private static bool IsKey(KeyCode key) => key > KeyCode.None && key < KeyCode.Count;
}
