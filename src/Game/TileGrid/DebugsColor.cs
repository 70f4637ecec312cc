using Engine.Math;

namespace Game.TileGrid;

/// <summary>Fixed colours for the overlays that level-building tools draw over a grid.</summary>
public static class DebugsColor
{
    public static readonly Color grid_help = Color.white;
    public static readonly Color empty_cell = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly Color start_modifier = Color.yellow;
    public static readonly Color erase_editor = Color.red;
    public static readonly Color destination_editor = Color.blue;
    public static readonly Color eyedropper_editor = Color.yellow;
    public static readonly Color character = new(1f, 0f, 1f, 1f);
}
