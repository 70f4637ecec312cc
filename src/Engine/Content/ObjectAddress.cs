namespace Engine.Content;

/// <summary>
/// A reference to an object of a scene file: "#id", "#id/child/path" inside a template, and
/// ":Component" to name one of its components ("#door2/Hinge:DoorOneModule").
/// </summary>
internal readonly record struct ObjectAddress(string id, string? childPath, Type? componentType)
{
    /// <summary>Splits the text after '#' into id, child path and component name.</summary>
    public static bool TryParse(string text, out string id, out string? childPath, out string? componentName)
    {
        id = "";
        childPath = null;
        componentName = null;
        if (!text.StartsWith('#') || text.Length < 2)
            return false;
        var body = text[1..];
        var colon = body.IndexOf(':');
        if (colon >= 0)
        {
            componentName = body[(colon + 1)..];
            body = body[..colon];
            if (componentName.Length == 0)
                return false;
        }
        var slash = body.IndexOf('/');
        if (slash >= 0)
        {
            childPath = body[(slash + 1)..];
            body = body[..slash];
            if (childPath.Length == 0)
                return false;
        }
        id = body;
        return id.Length > 0;
    }
}
