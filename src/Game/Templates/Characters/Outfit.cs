namespace Game.Templates.Characters;

/// <summary>
/// What one thief template wears: the material of each body part (keys of <see cref="ThiefPaint"/>)
/// and the silhouette cues added on top. The girl always keeps her ponytail and the boy his cap
/// unless the outfit says otherwise, so the two stay told apart in every costume.
/// </summary>
internal sealed record Outfit(string name, bool isGirl)
{
    public string top { get; init; } = ThiefPaint.White;

    public string sleeves { get; init; } = ThiefPaint.White;

    public string legs { get; init; } = ThiefPaint.Charcoal;

    public string hands { get; init; } = ThiefPaint.Skin;

    public string skin { get; init; } = ThiefPaint.Skin;

    /// <summary>Hair, or the hood of an animal costume.</summary>
    public string hair { get; init; } = ThiefPaint.GirlHair;

    /// <summary>The boy's cap, or null for none.</summary>
    public string? cap { get; init; }

    public string? capBrim { get; init; }

    /// <summary>The colour of the cue (cape, ring, ears, horns, vest, halo, mask, band).</summary>
    public string accent { get; init; } = ThiefPaint.Gold;

    /// <summary>A second colour for the cue (inner ears, tie, emblem, wings, nose).</summary>
    public string detail { get; init; } = ThiefPaint.Charcoal;

    public OutfitCue cues { get; init; }

    public bool Has(OutfitCue cue) => (cues & cue) == cue;
}
