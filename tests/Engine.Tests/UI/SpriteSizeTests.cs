/*
 * Checks the textures behind the interface sprites. The names come from reflection over the public
 * static properties of UiSprites, so a newly added sprite property is tested without touching this
 * class.
 */
using System.Reflection;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SpriteSizeTests
{
    public static TheoryData<string> SpriteNames()
    {
        var names = new TheoryData<string>();
        foreach (var p in typeof(UiSprites).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (p.PropertyType == typeof(Sprite))
                names.Add(p.Name);
        }
        return names;
    }

    /// <summary>A texture whose sides are not powers of two costs a slow first upload, in the middle of play when it first shows.</summary>
    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_interface_sprite_is_painted_at_a_power_of_two(string name)
    {
        // The getter runs here and not while cases are gathered, so a failing sprite is reported
        // under its own name.
        var sprite = (Sprite)typeof(UiSprites).GetProperty(name)!.GetValue(null)!;
        var t = sprite.texture;
        Assert.True(IsPowerOfTwo(t.width) && IsPowerOfTwo(t.height), $"{name} is {t.width} x {t.height}");
    }

    [Fact]
    public void The_panel_shadow_keeps_its_size_and_border_in_interface_units()
    {
        var shadow = UiSprites.panelShadow;
        Assert.Equal(new System.Numerics.Vector2(160f, 160f), shadow.nativeSize);
        // The border is held in texture pixels; dividing by pixelsPerUnit gives interface units,
        // which stay 70 whatever the resolution.
        Assert.Equal(70f, shadow.border.X / shadow.pixelsPerUnit, 3);
    }

    /// <summary>
    /// n &amp; (n - 1) clears the lowest set bit, so only a single-bit number gives 0: 64 &amp; 63
    /// = 0, but 96 &amp; 95 = 64. Zero would pass that too, hence n &gt; 0.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
