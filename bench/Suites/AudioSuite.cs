/*
 * Measures the bytes a frame allocates while a looping clip plays under repeated one-shots, then
 * the time to synthesize the effects and the music loop.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Bench.Suites;

/// <summary>The audio model's cost per frame and the synthesizer's rendering times.</summary>
public sealed class AudioSuite : ISuite
{
    public string name => "audio";

    public void Run(Report report)
    {
        Log.writeToConsole = false;
        using var host = new HeadlessHost(rethrowExceptions: true);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = new AudioClip("music", new float[44100 * 4]);
        source.loop = true;
        source.Play();
        var shot = new AudioClip("shot", new float[4410]);
        var frame = 0;
        void Frame()
        {
            // The counter runs on from the warm-up, so the 6000 measured frames start 600
            // one-shots and the figure averages their cost over the frames without one.
            if (frame++ % 10 == 0)
                source.PlayOneShot(shot);
            host.Step();
        }
        for (var i = 0; i < 600; i++)
            Frame();
        report.Figure("alloc_per_frame", Measure.BytesPerRun(6000, Frame), "B");

        // The figure is the time for the eight effects together, not for one; the median is taken
        // over nine such rounds.
        report.Figure("render_effects", Measure.MedianMilliseconds(9, static () =>
        {
            SoundRecipes.Click();
            SoundRecipes.CoinChime();
            SoundRecipes.DoorWhoosh();
            SoundRecipes.MetalSnap();
            SoundRecipes.LaserBuzz();
            SoundRecipes.WinArpeggio();
            SoundRecipes.LossWah();
            SoundRecipes.Babble(520, 4);
        }), "ms");
        report.Figure("render_music_loop", Measure.MedianMilliseconds(5, static () => SoundRecipes.SneakyGroove()), "ms");
    }
}
