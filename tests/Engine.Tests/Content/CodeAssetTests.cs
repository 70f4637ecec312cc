/*
 * Checks that a texture registered as a build function is made at first load and then reused. The
 * counter captured by that function tells a reused texture from a rebuilt one.
 */
using Engine.Content;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Content;

public sealed class CodeAssetTests
{
    [Fact]
    public void A_code_asset_is_built_once_per_runtime_and_found_by_path()
    {
        var builds = 0;
        CodeAssets.Register("Textures/TestChecker", () =>
        {
            builds++;
            return new Texture(2, 2, "checker");
        });
        using (new HeadlessHost())
        {
            var first = Resources.Load<Texture>("Textures/TestChecker");
            Assert.NotNull(first);
            Assert.Same(first, Resources.Load<Texture>("Textures/TestChecker"));
            Assert.Equal(1, builds);
        }
        using (new HeadlessHost())
        {
            Assert.NotNull(Resources.Load<Texture>("Textures/TestChecker"));
            // The registration outlives the first host but its texture does not, so the count
            // rises to 2.
            Assert.Equal(2, builds);
        }
    }
}
