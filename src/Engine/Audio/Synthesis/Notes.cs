using System.Globalization;

namespace Engine.Audio.Synthesis;

/// <summary>Note names to pitches: "A4" is 440 Hz, "C4" middle C; sharps as "F#3", flats as "Bb2".</summary>
public static class Notes
{
    /// <summary>The MIDI number of a note name ("C4" is 60).</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out var midi))
            throw new ArgumentException($"'{name}' is not a note name (a letter A to G, an optional # or b, an octave: \"C4\", \"F#3\", \"Bb2\")", nameof(name));
        return midi;
    }

    /// <summary>The pitch of a note name in Hz.</summary>
    public static double Frequency(string name) => FromMidi(Midi(name));

    /// <summary>The pitch of a MIDI note number in Hz (equal temperament, A4 = 440 Hz).</summary>
    public static double FromMidi(double midi) => 440 * System.Math.Pow(2, (midi - 69) / 12);

    public static bool TryMidi(string? name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(name) || name.Length < 2)
            return false;
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (step < 0)
            return false;
        var at = 1;
        if (name[at] == '#')
        {
            step++;
            at++;
        }
        else if (name[at] == 'b')
        {
            step--;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + step;
        return midi is >= 0 and <= 127;
    }
}
