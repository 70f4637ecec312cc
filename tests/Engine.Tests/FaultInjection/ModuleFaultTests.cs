/*
 * Breaks one part of the engine at a time (a module, a collider, an audio output) and checks that
 * the error is logged once while the rest of the scene keeps running. Each test builds a headless
 * host with rethrowing off, sets up its objects, and opens the log capture last, so that the
 * messages counted are those of the frames it then steps. Ticker counts its updates to prove that
 * frames still reach behaviours.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Tests.Physics;

namespace Engine.Tests.FaultInjection;

/// <summary>
/// An engine module (physics, audio, any other) that throws is logged with what it came from and
/// the frame goes on, as it does for behaviours; nothing of it reaches the host's loop.
/// </summary>
[Trait("Category", "FaultInjection")]
public sealed class ModuleFaultTests
{
    private sealed class Ticker : Behaviour
    {
        public int updates;

        protected internal override void Update() => updates++;
    }

    /// <summary>Throws from the phase it is told to, every time.</summary>
    private sealed class FailingModule : EngineModule
    {
        /// <summary>
        /// Static because the test asks for the module by type and has no way to hand it an
        /// argument. It must be set before the frames run, and each case overwrites the value left
        /// by the last.
        /// </summary>
        public static string phase = "";

        public override int order => 50;

        public override void OnInput() => Fail("input");

        public override void OnFixedStep(float step) => Fail("fixed");

        public override void OnFrameUpdate() => Fail("frame");

        public override void OnEndOfFrame() => Fail("end");

        /// <summary>
        /// Every hook reports here with its own name and only the chosen one throws: with phase
        /// "fixed", the call from OnInput compares "input" and returns.
        /// </summary>
        private static void Fail(string now)
        {
            if (now == phase)
                throw new InvalidOperationException("the module broke in " + now);
        }
    }

    [Theory]
    [InlineData("input")]
    [InlineData("fixed")]
    [InlineData("frame")]
    [InlineData("end")]
    public void A_module_that_throws_every_frame_is_logged_once_and_the_frames_go_on(string phase)
    {
        using var host = new HeadlessHost(rethrowExceptions: false);
        FailingModule.phase = phase;
        host.runtime.GetModule<FailingModule>();
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        using var log = Log.Capture();

        host.Step(30);

        Assert.Equal(30, ticker.updates);
        // Dozens of throws must leave one message: Single fails on none as well as on two.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("FailingModule", error);
        Assert.Contains("the module broke in " + phase, error);
        // 30 frames of 1/60 s hold 25 fixed steps.
        Assert.True(host.runtime.exceptionCount >= 25);
    }

    [Fact]
    public void A_collider_too_large_for_the_physics_is_left_out_naming_its_object_and_the_rest_still_falls()
    {
        using var host = new HeadlessHost(rethrowExceptions: false);
        PhysicsFixtures.Floor();
        var huge = PhysicsFixtures.StaticBox("Endless slab", new Vector3(0f, -50f, 0f), Vector3.One);
        // 1e20 is still a finite float, but its square, 1e40, is past the float maximum of about
        // 3.4e38 and becomes infinity.
        huge.transform.localScale = new Vector3(1e20f, 1f, 1f);
        var ball = PhysicsFixtures.Sphere("ball", new Vector3(0f, 3f, 0f));
        using var log = Log.Capture();

        host.StepSeconds(2);

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("Endless slab", error);
        // The ball starts at 3 and would drop some 20 m in two seconds of free fall, so ending
        // near 0.5 shows both that it fell and that the floor held it.
        Assert.InRange(ball.transform.position.Y, 0.4f, 0.6f);
    }

    /// <summary>An output whose driver fails to stop a sound.</summary>
    private sealed class BrokenOutput : IAudioOutput
    {
        public void Play(AudioVoice voice) { }

        public void Stop(AudioVoice voice) => throw new IOException("the sound device went away");

        public void SetPaused(AudioVoice voice, bool paused) { }

        public void SetVolume(AudioVoice voice, float volume) { }

        public void SetPitch(AudioVoice voice, float pitch) { }

        public void Seek(AudioVoice voice, double seconds) { }
    }

    [Fact]
    public void An_audio_output_that_fails_is_logged_with_its_source_and_the_sound_still_ends()
    {
        using var host = new HeadlessHost(rethrowExceptions: false);
        host.runtime.GetModule<AudioModule>().output = new BrokenOutput();
        var source = new GameObject("Door speaker").AddComponent<AudioSource>();
        // 4410 samples at 44100 a second last at most 0.1 s, six frames, so the clip runs out and
        // Stop throws well within the 30 frames.
        source.clip = new AudioClip("click", new float[4410], 44100);
        source.Play();
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        using var log = Log.Capture();

        host.Step(30);

        Assert.False(source.isPlaying);
        Assert.Equal(30, ticker.updates);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("Door speaker", error);
        Assert.Contains("the sound device went away", error);
    }
}
