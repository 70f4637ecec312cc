/*
 * Runs ContentCheck over the content folder beside the test binaries and expects exit code 0,
 * showing the report otherwise. The tile grid's types and content are registered first, so that
 * files using them can be resolved.
 */
using Engine.Content;
using Engine.Hosting;
using Game.TileGrid;
using Game.TileGrid.Demo;

namespace Game.Tests.Content;

public sealed class ShippedContentTests
{
    [Fact]
    public void Every_shipped_scene_and_data_file_passes_the_check()
    {
        using var host = new HeadlessHost();
        ContentTypes.RegisterAssembly(typeof(Cell).Assembly);
        TileGridContent.Register();
        var output = new StringWriter();
        var code = ContentCheck.Run(Path.Combine(AppContext.BaseDirectory, "content"), output);
        Assert.True(code == 0, output.ToString());
    }
}
