using System.Text.Json;

namespace Engine.Content;

/// <summary>What only a scene file offers a value: references to its objects and event wiring.</summary>
internal interface IReferenceScope
{
    /// <summary>A checked "#id..." reference for a member of <paramref name="type"/>, or null after reporting a fault.</summary>
    ValuePlan? Reference(string text, Type type, string where, string path);

    /// <summary>Checked event entries for a designer-bound event member, or null after reporting faults.</summary>
    ValuePlan? Event(JsonElement entries, Type eventType, string where, string path);
}
