using Engine.Core;

namespace Engine.Tests.Content.Second;

/// <summary>Shares its short name with a type of another namespace, to show the ambiguity fault.</summary>
public sealed class SampleTwin : Component
{
}
