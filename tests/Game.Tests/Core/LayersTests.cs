/*
 * Checks that the layer and shader constants agree with the engine's own lookups, so a renamed or
 * reordered layer shows up here.
 */
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Tests.Core;

public sealed class LayersTests
{
    [Fact]
    public void Indices_and_masks_come_from_the_named_layers()
    {
        Assert.Equal(LayerMask.NameToLayer("Character1"), Layers.Char_1_Layer);
        Assert.Equal(1 << Layers.Char_2_Layer, Layers.Char_2_Layer_BITMAP);
        Assert.Equal(LayerMask.GetMask("Ground"), Layers.Ground_Layer_BITMAP);
        // Interactive_Layer and Door_Layer hold bit masks although their names lack BITMAP, while
        // Block_Character_2 is a plain index; mixing them up selects the wrong layers.
        Assert.Equal(LayerMask.GetMask("Interactive"), Layers.Interactive_Layer);
        Assert.Equal(LayerMask.GetMask("Door"), Layers.Door_Layer);
        Assert.Equal(LayerMask.NameToLayer("ObstacleChar2"), Layers.Block_Character_2);
    }

    [Fact]
    public void Shader_ids_match_the_renderer_s_own()
    {
        Assert.Equal(MaterialProperty.BaseColor, CommonDatas.MainColorShaderID);
        Assert.Equal(MaterialProperty.Grid, CommonDatas.GridTextureShaderID);
        Assert.Equal(0f, CommonDatas.HideColor.a);
    }
}
