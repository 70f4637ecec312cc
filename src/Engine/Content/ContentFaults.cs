namespace Engine.Content;

/// <summary>
/// The faults found in content files, one complete line each:
/// "content/scenes/7.json: objects[12] 'plate1': SwitchModule.OnSwitch[0]: 'door2' has no operation 'Opn' (did you mean 'Open'?)".
/// </summary>
public sealed class ContentFaults
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> messages => lines;

    public int count => lines.Count;

    public bool any => lines.Count > 0;

    /// <summary>Adds a fault; empty parts of the location are left out.</summary>
    public void Add(string file, string where, string message)
        => lines.Add(string.IsNullOrEmpty(where) ? $"{file}: {message}" : $"{file}: {where}: {message}");

    internal void AddRange(ContentFaults other) => lines.AddRange(other.lines);
}
