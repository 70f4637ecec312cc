using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>One playable copy of a clip's sound (the sound itself or an alias of it) and the voice using it.</summary>
internal sealed class SoundSlot(Sound sound, bool isAlias)
{
    public Sound sound { get; } = sound;

    public bool isAlias { get; } = isAlias;

    public AudioVoice? owner { get; set; }

    public long startedAt { get; set; }
}
