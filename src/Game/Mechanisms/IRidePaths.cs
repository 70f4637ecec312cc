using Engine.Core;
using Engine.Paths;

namespace Game.Mechanisms;

/// <summary>A ride along curved paths whose points are kept in its own object's space: its track and the developer view draw them.</summary>
public interface IRidePaths
{
    /// <summary>The object whose space the paths' points are in.</summary>
    Transform pathSpace { get; }

    /// <summary>The paths, in the order the ride uses them.</summary>
    IReadOnlyList<BezierPath> ridePaths { get; }
}
