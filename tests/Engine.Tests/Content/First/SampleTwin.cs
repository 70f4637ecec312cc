using Engine.Core;

namespace Engine.Tests.Content.First;

/// <summary>Shares its short name with a type of another namespace, to show the ambiguity fault.</summary>
public sealed class SampleTwin : Component
{
}
