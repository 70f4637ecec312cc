/*
 * Checks that the render module's list of mesh renderers matches what is enabled and active in the
 * scene, and that a new host starts afresh. The list is fetched once and read again after each
 * change, so it must be updated in place. Its array can be longer than its count, so reads are cut
 * to the first count entries.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderListTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active()
    {
        using var host = new HeadlessHost();
        var list = RenderModule.current.meshRenderers;
        var parent = new GameObject("parent");
        var a = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = Primitive.Create(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        b.transform.SetParent(parent.transform);
        Assert.Equal(2, list.count);

        a.enabled = false;
        Assert.Equal([b], list.array[..list.count]);
        // Only b hangs under the parent and a is already disabled, so hiding the parent empties
        // the list: inactivity reaches the children's renderers.
        parent.SetActive(false);
        Assert.Equal(0, list.count);
        parent.SetActive(true);
        a.enabled = true;
        Assert.Equal(2, list.count);

        EngineObject.Destroy(b.gameObject);
        // The list is checked only after a step has followed Destroy.
        host.Step();
        Assert.Equal([a], list.array[..list.count]);
    }

    [Fact]
    public void A_copied_renderer_is_listed_on_its_own_and_outlives_its_original()
    {
        using var host = new HeadlessHost();
        var list = RenderModule.current.meshRenderers;
        var original = Primitive.Create(PrimitiveType.Cube);
        var copy = EngineObject.Instantiate(original);
        Assert.Equal(2, list.count);
        EngineObject.Destroy(original);
        host.Step();
        var left = Assert.Single(list.array[..list.count]);
        Assert.Same(copy.GetComponent<MeshRenderer>(), left);
    }

    [Fact]
    public void A_new_runtime_starts_with_empty_lists_and_default_settings()
    {
        // The first host is closed before the second opens, with its cube never destroyed and its
        // settings changed. Both the list and the static RenderSettings must therefore be reset by
        // the new runtime, or tests would affect one another.
        using (new HeadlessHost())
        {
            Primitive.Create(PrimitiveType.Cube);
            RenderSettings.fog = true;
            RenderSettings.quality = RenderQuality.Weak;
        }
        using var host = new HeadlessHost();
        Assert.Equal(0, RenderModule.current.meshRenderers.count);
        Assert.False(RenderSettings.fog);
        Assert.Equal(RenderQuality.Strong, RenderSettings.quality);
    }
}
