using Engine.Raylib.Audio;

namespace Engine.Raylib.Hosting;

/// <summary>The window host's sound: opened after the window, fed after each frame, closed before the window goes.</summary>
public sealed partial class RaylibHost
{
    private RaylibAudio? audio;

    partial void OpenAudio() => audio = RaylibAudio.Open();

    partial void UpdateAudio() => audio?.Update();

    partial void CloseAudio()
    {
        audio?.Close();
        audio = null;
    }
}
