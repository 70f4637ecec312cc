using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Rounds off the final mix above 0.8 instead of letting it clip: several loud effects at once
/// over the music would otherwise crackle. Runs on the audio thread, so it touches nothing else.
/// </summary>
internal static unsafe class MasterSoftClip
{
    private const float Knee = 0.8f;

    // Raylib opens the device in stereo float.
    private const int DeviceChannels = 2;

    public static void Attach() => RL.AttachAudioMixedProcessor(&Process);

    public static void Detach() => RL.DetachAudioMixedProcessor(&Process);

    /// <summary>Unchanged up to the knee, then a smooth curve that never reaches full scale.</summary>
    public static float Shape(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= Knee)
            return sample;
        var shaped = Knee + (1 - Knee) * MathF.Tanh((size - Knee) / (1 - Knee));
        return sample < 0 ? -shaped : shaped;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        var count = frames * DeviceChannels;
        for (var i = 0u; i < count; i++)
            samples[i] = Shape(samples[i]);
    }
}
