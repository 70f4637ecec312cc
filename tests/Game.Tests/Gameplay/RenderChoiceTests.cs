/*
 * Checks how the game picks between its strong and weak render pipelines.
 * GameManager.IsStrongDevice judges the threading mode, processor speed and graphics memory; a
 * waking manager uses the verdict to install one entry of renderTypes in RenderSettings. Entry 0
 * is the strong pipeline and entry 1 the weak one, an order the Splash scene must keep.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public sealed class RenderChoiceTests
{
    /// <summary>
    /// Any one condition is enough. The 2999 and 1999 rows stay just below both limits, which shows
    /// that MultiThreaded and LegacyJobs do not count as strong by themselves, and the Direct rows
    /// test each limit from both sides.
    /// </summary>
    [Theory]
    [InlineData(RenderingThreadingMode.NativeGraphicsJobs, 0, 0, true)]
    [InlineData(RenderingThreadingMode.MultiThreaded, 2999, 1999, false)]
    [InlineData(RenderingThreadingMode.LegacyJobs, 2999, 1999, false)]
    [InlineData(RenderingThreadingMode.Direct, 3000, 0, true)]
    [InlineData(RenderingThreadingMode.Direct, 2999, 0, false)]
    [InlineData(RenderingThreadingMode.Direct, 0, 2000, true)]
    [InlineData(RenderingThreadingMode.Direct, 0, 1999, false)]
    [InlineData(RenderingThreadingMode.Direct, 0, 0, false)]
    public void A_machine_is_strong_with_native_graphics_jobs_a_3000_MHz_processor_or_2000_MB_of_graphics_memory(
        RenderingThreadingMode threading, int processorMHz, int graphicsMB, bool strong)
    {
        Assert.Equal(strong, GameManager.IsStrongDevice(threading, processorMHz, graphicsMB));
    }

    /// <summary>
    /// An expectedEntry of -1 means the entry is worked out in the test. With 4096 MB the memory
    /// alone passes the 2000 MB limit, so entry 0 is certain.
    /// </summary>
    [Theory]
    [InlineData(4096, 0)]
    [InlineData(0, -1)]
    public void The_game_manager_installs_the_setting_the_machine_calls_for(int graphicsMB, int expectedEntry)
    {
        using var session = new LevelSession();
        // Reported before the manager becomes active, because that is when it reads the device and
        // chooses.
        DeviceInfo.ReportGraphics("test", "test", "test", graphicsMB, RenderingThreadingMode.Direct);
        try
        {
            var strong = new RenderPipeline("Test strong", shadows: true, msaaSamples: 4);
            var weak = new RenderPipeline("Test weak", shadows: false, msaaSamples: 1);
            var holder = new GameObject("Manager");
            // The object is kept inactive while the component is added, so renderTypes is filled
            // before the manager starts up and picks from it.
            holder.SetActive(false);
            var manager = holder.AddComponent<GameManager>();
            manager.renderTypes = [strong, weak];

            holder.SetActive(true);

            // Without graphics memory the processor decides, and that depends on this machine.
            var entry = expectedEntry >= 0 ? expectedEntry
                : GameManager.IsStrongDevice(RenderingThreadingMode.Direct, DeviceInfo.processorFrequency, 0) ? 0 : 1;
            Assert.Same(manager.renderTypes[entry], RenderSettings.renderPipeline);
        }
        finally
        {
            // The report is static and outlives the session, so it is reset even when an assertion
            // fails; otherwise later tests would see this graphics card.
            DeviceInfo.ReportGraphics("", "", "", 0, RenderingThreadingMode.Direct);
        }
    }

    [Fact]
    public void Splash_wires_the_two_shipped_settings_strong_first()
    {
        using var session = new LevelSession();
        Engine.Scenes.SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE);

        // The order matters as much as the contents, since the manager picks by index.
        Assert.Equal([RenderPipeline.strong, RenderPipeline.weak], GameManager.Instance.renderTypes);
    }
}
