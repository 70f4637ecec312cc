namespace Engine.UI;

/// <summary>A copy of the text drawn beneath it in the effect colour, for legibility on busy backgrounds.</summary>
public enum TextEffect
{
    None,

    /// <summary>One copy, offset by the effect distance.</summary>
    Shadow,

    /// <summary>Eight copies around the text, the effect distance away.</summary>
    Outline,
}
