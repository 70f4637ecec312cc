/*
 * Pins down who owns a material and how its properties are looked up. Reading a renderer's
 * material gives it a private instance, while sharedMaterial shows whatever is installed at the
 * moment, so the tests recolour through the first and check through the second. The remaining
 * tests use bare materials without a host and cover property names and ids, defaults, copying,
 * transparency and shader lookup.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Recolouring_a_renderers_material_leaves_the_shared_one_and_its_other_users_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shader.lit) { name = "Switch", color = Color.white };
        var a = Primitive.Create(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;
        var b = Primitive.Create(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;

        // The first read of material makes the instance and installs it on this renderer, which is
        // why a.sharedMaterial is red further down while shared stays white.
        a.material!.SetColor(MaterialProperty.BaseColor, Color.red);
        b.material!.SetColor(MaterialProperty.BaseColor, Color.blue);

        Assert.Equal(Color.white, shared.color);
        Assert.Equal(Color.red, a.sharedMaterial!.color);
        Assert.Equal(Color.blue, b.sharedMaterial!.color);
        // Later reads return the same instance; a new one per read would lose earlier edits.
        Assert.Same(a.material, a.material);
        Assert.Equal("Switch (Instance)", a.material!.name);
    }

    /// <summary>
    /// After a new shared material is set, the next read of material must make an instance of that
    /// one. The unlit shader on the second instance shows it came from the replacement and not from
    /// the old instance.
    /// </summary>
    [Fact]
    public void Installing_a_new_shared_material_ends_the_old_instance()
    {
        using var host = new HeadlessHost();
        var r = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var first = r.material;
        var replacement = new Material(Shader.unlit);
        r.sharedMaterial = replacement;
        var second = r.material;
        Assert.NotSame(first, second);
        Assert.NotSame(replacement, second);
        Assert.Equal(Shader.unlit, second!.shader);
    }

    /// <summary>
    /// The original already has its instance when it is copied. The copy must not treat that
    /// instance as its own, or painting it blue would turn the original blue too.
    /// </summary>
    [Fact]
    public void A_copied_object_makes_its_own_instance_instead_of_recolouring_the_originals()
    {
        using var host = new HeadlessHost();
        var original = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        original.material!.color = Color.red;
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        copy.material!.color = Color.blue;
        Assert.Equal(Color.red, original.material!.color);
        Assert.Equal(Color.blue, copy.material!.color);
    }

    /// <summary>
    /// Values are written under one name and read under the other, in addition to the color and
    /// mainTexture shortcuts, so both names must lead to the same slot.
    /// </summary>
    [Fact]
    public void The_main_colour_and_texture_answer_to_both_of_their_names()
    {
        var m = new Material(Shader.lit);
        var texture = Texture.white;
        m.SetColor("_Color", Color.green);
        m.SetTexture("_MainTex", texture);
        Assert.Equal(Color.green, m.GetColor(MaterialProperty.BaseColor));
        Assert.Equal(Color.green, m.color);
        Assert.Same(texture, m.GetTexture("_BaseMap"));
        Assert.Same(texture, m.mainTexture);
    }

    /// <summary>
    /// The same name gives the same id on repeated calls and different names give different ids. An
    /// unset colour reads as white, and HasProperty tells such a default from a stored value.
    /// </summary>
    [Fact]
    public void Unset_properties_read_as_defaults_and_set_ones_are_kept_by_id()
    {
        var m = new Material(Shader.lit);
        var tiling = Shader.PropertyToID("_Tiling");
        Assert.Equal(Shader.PropertyToID("_Tiling"), tiling);
        Assert.NotEqual(Shader.PropertyToID("_IsRight"), tiling);
        Assert.False(m.HasProperty(tiling));
        Assert.Equal(Color.white, m.GetColor("_EmissionColor"));
        m.SetVector(tiling, new System.Numerics.Vector4(2f, 1f, 0f, 0f));
        m.SetFloat("_IsRight", 1f);
        Assert.True(m.HasProperty(tiling));
        // The texture scale is read from the x and y of _Tiling, so setting the vector is enough
        // to change it.
        Assert.Equal(2f, m.mainTextureScale.X);
        Assert.Equal(1f, m.GetFloat("_IsRight"));
    }

    [Fact]
    public void A_copy_of_a_material_starts_equal_and_then_goes_its_own_way()
    {
        var source = new Material(Shader.lit) { color = Color.red, renderQueue = 3000 };
        source.SetTexture(MaterialProperty.Grid, Texture.white);
        source.SetFloat("_GridScale", 2f);
        var copy = new Material(source);
        copy.SetFloat("_GridScale", 4f);
        copy.color = Color.blue;
        Assert.Same(Texture.white, copy.gridTexture);
        Assert.Equal(3000, copy.renderQueue);
        Assert.Equal(2f, source.GetFloat("_GridScale"));
        Assert.Equal(Color.red, source.color);
    }

    /// <summary>
    /// A queue of -1 leaves the choice to alpha, where 0.5 is transparent and 1 is not. An explicit
    /// queue overrides alpha both ways: 3000 is transparent at full alpha, 2000 opaque at half.
    /// </summary>
    [Theory]
    [InlineData(1f, -1, false)]
    [InlineData(0.5f, -1, true)]
    [InlineData(1f, 3000, true)]
    [InlineData(0.5f, 2000, false)]
    public void Transparency_follows_the_render_queue_or_else_the_alpha(float alpha, int queue, bool transparent)
    {
        var m = new Material(Shader.lit) { color = new Color(1f, 1f, 1f, alpha), renderQueue = queue };
        Assert.Equal(transparent, m.isTransparent);
    }

    /// <summary>
    /// An unknown name falls back to a lit shader instead of failing, and a path before the name is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("Lit", true)]
    [InlineData("Unlit", false)]
    [InlineData("Universal Render Pipeline/Unlit", false)]
    [InlineData("Anything Else", true)]
    public void Shaders_are_found_by_name(string name, bool lit) => Assert.Equal(lit, Shader.Find(name).isLit);
}
