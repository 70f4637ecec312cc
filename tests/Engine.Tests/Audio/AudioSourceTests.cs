/*
 * Checks when sounds start, hold and end, using silent clips whose length is all that matters. A
 * host is stepped by exact frame counts at 60 frames per second, so a clip's end can be pinned to
 * a single frame. Two views are compared: what the source reports about its main clip and its
 * one-shots, and how many voices the audio module still holds. The last test attaches a recording
 * output to see the calls the module makes as those voices change.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The sample count is seconds × rate, so 0.5 s at 44100 gives 22050 samples. Rounding keeps a
    /// product that falls just below a whole number from losing a sample.
    /// </summary>
    private static AudioClip Silence(string name, double seconds, int rate = 44100)
        => new(name, new float[(int)System.Math.Round(seconds * rate)], rate);

    private static AudioSource MakeSource(bool playOnAwake = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        // Turned off by default so that a test decides for itself when sound starts; the
        // component's own setting is on, which the play-on-awake test relies on.
        source.playOnAwake = playOnAwake;
        return source;
    }

    /// <summary>
    /// The frame count is seconds / pitch × 60, rounded up: 0.51 s needs 30.6 frames and so ends on
    /// the 31st, and pitch 2 halves 30 frames to 15. The sample rate changes the number of samples
    /// but not the duration.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1f, 44100, 30)]
    [InlineData(0.51, 1f, 44100, 31)]
    [InlineData(1.0, 1f, 22050, 60)]
    [InlineData(0.5, 2f, 44100, 15)]
    [InlineData(0.5, 0.5f, 44100, 60)]
    public void A_clip_that_does_not_loop_stops_after_its_length(double seconds, float pitch, int rate, int frames)
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        source.clip = Silence("tone", seconds, rate);
        source.pitch = pitch;
        source.Play();

        // Stopping one frame short and then taking the last one proves the exact frame, not merely
        // that the clip ends at some point.
        host.Step(frames - 1);
        Assert.True(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0, host.runtime.GetModule<AudioModule>().voiceCount);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        source.clip = Silence("loop", 0.5);
        source.loop = true;
        source.Play();

        // 75 frames are 1.25 s, which is two passes of 0.5 s and 0.25 s into the third.
        host.Step(75);

        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_on_its_own()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        var shot = Silence("shot", 0.5);

        source.PlayOneShot(shot);
        host.Step(10);
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);
        Assert.Equal(3, source.oneShotCount);
        // One-shots do not count as playing; isPlaying speaks for the main clip alone.
        Assert.False(source.isPlaying);

        // The shot lasts 30 frames. The first one began at frame 0 and ends now, at frame 30; the
        // other two began at frame 10 and end at frame 40.
        host.Step(20);
        Assert.Equal(2, source.oneShotCount);
        host.Step(10);
        Assert.Equal(0, source.oneShotCount);
    }

    [Fact]
    public void A_source_keeps_a_bounded_number_of_one_shots()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        var shot = Silence("shot", 1);

        // No frame is stepped, so no shot can run out and only the limit can hold the count down.
        for (var i = 0; i < AudioSource.maxOneShots + 5; i++)
            source.PlayOneShot(shot);

        Assert.Equal(AudioSource.maxOneShots, source.oneShotCount);
        Assert.Equal(AudioSource.maxOneShots, host.runtime.GetModule<AudioModule>().voiceCount);
    }

    [Fact]
    public void Stop_ends_the_main_clip_and_lets_one_shots_finish()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        source.clip = Silence("music", 10);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Silence("click", 0.5));
        host.Step(5);

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(1, source.oneShotCount);
        // The click had used 5 of its 30 frames, so it ends after 25 more, untouched by the Stop.
        host.Step(25);
        Assert.Equal(0, source.oneShotCount);
    }

    [Fact]
    public void Pause_holds_the_main_clip_and_one_shots_until_unpaused()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        source.clip = Silence("music", 1);
        source.Play();
        source.PlayOneShot(Silence("click", 0.5));
        host.Step(20);

        source.Pause();
        // Two seconds would outlast both sounds if they were still running. The time stays at 20
        // frames, leaving the click 10 frames and the music 40, which the steps after UnPause use
        // up.
        host.Step(120);
        Assert.False(source.isPlaying);
        Assert.Equal(20 / 60f, source.time, 4);
        Assert.Equal(1, source.oneShotCount);

        source.UnPause();
        Assert.True(source.isPlaying);
        host.Step(10);
        Assert.Equal(0, source.oneShotCount);
        host.Step(30);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_voice_and_new_ones_start_held()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        source.clip = Silence("music", 0.5);
        source.Play();
        host.Step(10);

        AudioListener.pause = true;
        source.PlayOneShot(Silence("click", 0.1));
        host.Step(300);
        // Unlike pausing the source itself, a listener pause leaves isPlaying true.
        Assert.True(source.isPlaying);
        Assert.Equal(10 / 60f, source.time, 4);
        Assert.Equal(1, source.oneShotCount);

        AudioListener.pause = false;
        // The music has 20 of its 30 frames left, so it survives 19 and ends on the next. The
        // click, started during the pause, needs only 6 frames and is over by then.
        host.Step(19);
        Assert.True(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.oneShotCount);
    }

    [Fact]
    public void The_listener_settings_start_afresh_with_each_host()
    {
        // The settings are static, so the first host is disposed before the second is created; the
        // values left behind must not carry over.
        using (new HeadlessHost())
        {
            AudioListener.pause = true;
            AudioListener.volume = 0.2f;
        }
        using var host = new HeadlessHost();
        Assert.False(AudioListener.pause);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disabling_silences_everything()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("speaker");
        // The object stays inactive until the clip is set, because play-on-awake acts at the
        // moment of enabling and needs a clip by then.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Silence("music", 5);

        go.SetActive(true);
        Assert.True(source.isPlaying);
        source.PlayOneShot(Silence("click", 1));

        // Disabling ends one-shots too, whereas Stop lets them finish.
        source.enabled = false;
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.oneShotCount);
        Assert.Equal(0, host.runtime.GetModule<AudioModule>().voiceCount);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        source.clip = Silence("music", 5);
        source.Play();
        source.PlayOneShot(Silence("click", 1));

        EngineObject.Destroy(source.gameObject);
        // The voices are counted after a step, once the destruction has been carried out.
        host.Step();

        Assert.Equal(0, host.runtime.GetModule<AudioModule>().voiceCount);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_a_time_set_while_stopped_is_where_play_starts()
    {
        using var host = new HeadlessHost();
        var source = MakeSource();
        source.clip = Silence("home", 2);
        source.Play();
        host.Step(5);

        // Assigning a clip is enough to stop the old one; the new one waits for Play.
        source.clip = Silence("gameplay", 2);
        Assert.False(source.isPlaying);

        // Starting at 1.5 s of a 2 s clip leaves 0.5 s, so the sound ends on the 30th frame.
        source.time = 1.5f;
        source.Play();
        host.Step(29);
        Assert.True(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData("no clip")]
    [InlineData("disabled")]
    public void Playing_what_cannot_play_warns_and_plays_nothing(string situation)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        // Keeps the expected warnings out of the test output; the capture still receives them.
        Log.writeToConsole = false;
        var source = MakeSource();
        if (situation == "disabled")
        {
            source.clip = Silence("music", 1);
            source.enabled = false;
        }

        source.Play();
        source.PlayOneShot(situation == "disabled" ? source.clip : null);

        Assert.Equal(0, host.runtime.GetModule<AudioModule>().voiceCount);
        // Play and PlayOneShot each warn once, and the message names the object so that the source
        // can be found.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("'speaker'", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_output_hears_each_voice_start_change_and_end()
    {
        using var host = new HeadlessHost();
        var output = new RecordingOutput();
        var module = host.runtime.GetModule<AudioModule>();
        var source = MakeSource();
        source.clip = Silence("music", 10);
        source.volume = 0.8f;
        source.Play();
        // Attached after the music has started, so the output must be told about a voice that is
        // already playing.
        module.output = output;
        source.PlayOneShot(Silence("click", 0.05), 0.5f);

        // The click lasts 0.05 s, which is 3 frames, so it runs out in the step after the mute;
        // its stop line comes before the volume line of that same step.
        host.Step(2);
        source.mute = true;
        host.Step();
        source.mute = false;
        AudioListener.volume = 0.5f;
        AudioListener.pause = true;
        source.Stop();

        // Volumes are products: the click is 0.8 × 0.5 = 0.4, and the music after unmuting is 0.8
        // × the listener's 0.5 = 0.4. Unmuting and lowering the listener give a single line, with
        // no 0.8 in between. The final stop lacks the "ran out" mark because Stop ended it.
        Assert.Equal(
            [
                "play music v=0.8 paused=False",
                "play click v=0.4 paused=False",
                "stop click (ran out)",
                "volume music 0",
                "volume music 0.4",
                "paused music True",
                "stop music",
            ],
            output.calls);
    }
}
