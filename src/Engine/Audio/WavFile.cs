using System.Text;

namespace Engine.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to or to check with a sound tool.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        var pcm = new short[clip.samples];
        clip.CopyPcm16(pcm);
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = pcm.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.frequency);
        writer.Write(clip.frequency * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        foreach (var sample in pcm)
            writer.Write(sample);
    }
}
