namespace Game.Content.Sounds;

/// <summary>
/// One babble syllable: <paramref name="step"/> semitones from the speaker's pitch, held
/// <paramref name="seconds"/>, bending by <paramref name="bend"/> semitones as it goes. An open
/// syllable brightens like "wa", a closed one darkens like "ow"; <paramref name="consonant"/>
/// puts a little breathy "t" in front.
/// </summary>
internal readonly record struct Syllable(double step, double seconds, double bend, bool open = true, bool consonant = false);
