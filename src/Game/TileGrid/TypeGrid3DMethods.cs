namespace Game.TileGrid;

/// <summary>Names and classes of the grid layouts, for tools that offer a choice of layout.</summary>
public static class TypeGrid3DMethods
{
    private static readonly string[] names = ["Cube", "Hexagonal"];

    /// <summary>The names of every layout, whatever the argument, in enum order.</summary>
    public static string[] GetTypesGrid(this TypeGrid3D type)
    {
        _ = type;
        return (string[])names.Clone();
    }

    /// <summary>The grid component class for a layout.</summary>
    /// <exception cref="NotImplementedException">For a value that is not a known layout.</exception>
    public static Type GetTypeGrid(this TypeGrid3D type) => type switch
    {
        TypeGrid3D.Cube => typeof(CubeGrid),
        TypeGrid3D.Hexagonal => typeof(HexagonalGrid),
        _ => throw new NotImplementedException("Type is not implemented."),
    };
}
