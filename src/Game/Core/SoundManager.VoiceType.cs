namespace Game.Core;

public sealed partial class SoundManager
{
    /// <summary>The kinds of voice line; kept beside the player, though no call takes one.</summary>
    public enum VoiceType
    {
        Ready = 0,
        Follow = 1,
        ComeHere = 2,
    }
}
