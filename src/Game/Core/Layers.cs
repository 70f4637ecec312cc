using Engine.Physics;

namespace Game.Core;

/// <summary>The game's layer indices and masks, worked out once from the engine's named layers.</summary>
public static class Layers
{
    /// <summary>The girl's layer.</summary>
    public static readonly int Char_1_Layer = LayerMask.NameToLayer("Character1");
    public static readonly int Char_1_Layer_BITMAP = Mask(Char_1_Layer);

    /// <summary>The boy's layer.</summary>
    public static readonly int Char_2_Layer = LayerMask.NameToLayer("Character2");
    public static readonly int Char_2_Layer_BITMAP = Mask(Char_2_Layer);

    public static readonly int Ground_Layer_BITMAP = Mask(LayerMask.NameToLayer("Ground"));

    /// <summary>A mask, not an index.</summary>
    public static readonly int Interactive_Layer = Mask(LayerMask.NameToLayer("Interactive"));

    /// <summary>A mask, not an index.</summary>
    public static readonly int Door_Layer = Mask(LayerMask.NameToLayer("Door"));

    /// <summary>Walls that stop only the girl.</summary>
    public static readonly int Block_Character_1 = LayerMask.NameToLayer("ObstacleChar1");

    /// <summary>Walls that stop only the boy.</summary>
    public static readonly int Block_Character_2 = LayerMask.NameToLayer("ObstacleChar2");

    /// <summary>1 shifted left by the index taken modulo 32, so a missing layer (-1) gives bit 31.</summary>
    private static int Mask(int index) => 1 << (((index % 32) + 32) % 32);
}
