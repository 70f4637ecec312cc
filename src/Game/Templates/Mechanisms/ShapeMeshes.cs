using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Game.Core;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The symbol meshes of the paired shape elements, one per <see cref="EnumDefines.Shape"/>: flat
/// prisms about one unit across and one unit tall (scale Y for the thickness). A scene names one
/// as "@Shapes/STAR", for example on the shape plate's "Symbol" part.
/// </summary>
public static class ShapeMeshes
{
    public const string FOLDER = "Shapes/";

    public static string PathOf(EnumDefines.Shape shape) => FOLDER + shape;

    public static void Register()
    {
        foreach (var shape in Enum.GetValues<EnumDefines.Shape>())
            CodeAssets.Register(PathOf(shape), () => Build(shape));
    }

    /// <summary>The shared mesh of <paramref name="shape"/>.</summary>
    public static Mesh Get(EnumDefines.Shape shape) => CodeAssets.Get<Mesh>(PathOf(shape)) ?? Build(shape);

    private static Mesh Build(EnumDefines.Shape shape)
    {
        var outline = shape switch
        {
            EnumDefines.Shape.CIRCLE => MechanismMeshes.Polygon(24, 90f, 0.5f),
            EnumDefines.Shape.RECTANGLE => [new(-0.5f, -0.28f), new(0.5f, -0.28f), new(0.5f, 0.28f), new(-0.5f, 0.28f)],
            EnumDefines.Shape.STAR => MechanismMeshes.Star(5, 0.45f).Select(p => p * 0.55f).ToArray(),
            EnumDefines.Shape.TRIANGLE => MechanismMeshes.Polygon(3, 90f, 0.58f),
            EnumDefines.Shape.SQUARE => MechanismMeshes.Polygon(4, 45f, 0.58f),
            _ => MechanismMeshes.Polygon(5, 90f, 0.52f),
        };
        return MechanismMeshes.Prism("Shape " + shape, outline, 1f);
    }
}
