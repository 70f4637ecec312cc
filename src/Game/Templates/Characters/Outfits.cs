/*
 * Holds the outfit data from which the thief templates are made. CharacterTemplates reads both
 * arrays: it copies the names into its own lists and registers one template per entry, whose
 * builder receives that entry. An entry's place in its array is therefore its skin index, and its
 * name is the last part of its template path. Girl entries start from the defaults of Outfit, boy
 * entries from those plus what Boy sets, and each lists only what differs.
 */
using P = Game.Templates.Characters.ThiefPaint;

namespace Game.Templates.Characters;

/// <summary>The nine outfits of each thief, in skin-index order (0 is the default outfit).</summary>
internal static class Outfits
{
    /// <summary>
    /// Order matters: PathOf(true, 5) yields "Characters/Girls/Lirra_Cat", and the shop's cell k -
    /// 1 stands for skin k, so inserting or moving an entry makes existing indices mean other
    /// outfits. What an entry omits comes from Outfit: Lirra_Pool sets no hands and gets
    /// ThiefPaint.Skin, the same as its sleeves and legs.
    /// </summary>
    public static readonly Outfit[] girls =
    [
        new("Lirra", isGirl: true) { top = P.GirlBlue, sleeves = P.GirlBlue, legs = P.GirlNavy, hands = P.Charcoal },
        new("Lirra_Prison", isGirl: true)
        {
            top = P.PrisonStripes, sleeves = P.PrisonStripes, legs = P.PrisonStripes, accent = P.Charcoal,
            cues = OutfitCue.BallAndChain,
        },
        new("Lirra_Soccer", isGirl: true)
        {
            top = P.SkyBlue, sleeves = P.SkyBlue, legs = P.White, accent = P.GirlNumber, cues = OutfitCue.NumberBand,
        },
        new("Lirra_Super", isGirl: true)
        {
            top = P.GirlBlue, sleeves = P.GirlBlue, legs = P.GirlBlue, hands = P.Magenta, accent = P.Magenta, detail = P.Gold,
            cues = OutfitCue.Cape | OutfitCue.Emblem,
        },
        new("Lirra_Veston", isGirl: true)
        {
            top = P.White, sleeves = P.White, legs = P.Grey, accent = P.GirlBlue, detail = P.GirlNavy, cues = OutfitCue.Vest,
        },
        new("Lirra_Cat", isGirl: true)
        {
            top = P.Lilac, sleeves = P.Lilac, legs = P.LilacDark, hands = P.Lilac, hair = P.Lilac, accent = P.LilacDark, detail = P.Pink,
            cues = OutfitCue.CatEars | OutfitCue.Tail | OutfitCue.Nose,
        },
        new("Lirra_Pool", isGirl: true)
        {
            top = P.SkyBlue, sleeves = P.Skin, legs = P.Skin, accent = P.GirlRing, cues = OutfitCue.PoolRing,
        },
        new("Lirra_Spider", isGirl: true)
        {
            top = P.GirlBlue, sleeves = P.GirlBlue, legs = P.Charcoal, hands = P.GirlBlue, accent = P.GirlWeb,
            cues = OutfitCue.SpiderMask,
        },
        new("Lirra_Angle", isGirl: true)
        {
            top = P.White, sleeves = P.White, legs = P.PaleBlue, hair = P.Gold, accent = P.Gold, detail = P.White,
            cues = OutfitCue.Halo | OutfitCue.Wings,
        },
    ];

    /// <summary>
    /// Each "with" copies the result of Boy and replaces only the listed values, so Bomdo_Pool
    /// keeps the dark hair, red cap and maroon brim. An outfit without a cap has to say cap = null;
    /// its capBrim then still holds BoyMaroon, so cap, not capBrim, tells whether there is one.
    /// Indices run separately from the girl's, and the same index can be a different costume: 5 is
    /// the cat for her and the dog for him.
    /// </summary>
    public static readonly Outfit[] boys =
    [
        Boy("Bomdo") with { top = P.BoyRed, sleeves = P.BoyRed, legs = P.BoyMaroon, hands = P.Charcoal },
        Boy("Bomdo_Prison") with
        {
            top = P.PrisonStripes, sleeves = P.PrisonStripes, legs = P.PrisonStripes, cap = P.PrisonStripes, capBrim = P.Charcoal,
            accent = P.Charcoal, cues = OutfitCue.BallAndChain,
        },
        Boy("Bomdo_Soccer") with
        {
            top = P.BoyRed, sleeves = P.BoyRed, legs = P.White, cap = P.White, capBrim = P.BoyRed, accent = P.BoyNumber,
            cues = OutfitCue.NumberBand,
        },
        Boy("Bomdo_Super") with
        {
            top = P.BoyRed, sleeves = P.BoyRed, legs = P.BoyRed, hands = P.Gold, cap = null, accent = P.Gold, detail = P.Gold,
            cues = OutfitCue.Cape | OutfitCue.Emblem,
        },
        Boy("Bomdo_Veston") with
        {
            top = P.White, sleeves = P.White, legs = P.Grey, cap = P.Charcoal, capBrim = P.Charcoal, accent = P.BoyRed,
            detail = P.Charcoal, cues = OutfitCue.Vest,
        },
        Boy("Bomdo_Dog") with
        {
            top = P.Brown, sleeves = P.Brown, legs = P.BrownDark, hands = P.Brown, hair = P.Brown, cap = null, accent = P.BrownDark,
            detail = P.Charcoal, cues = OutfitCue.DogEars | OutfitCue.Tail | OutfitCue.Nose,
        },
        Boy("Bomdo_Pool") with
        {
            top = P.Skin, sleeves = P.Skin, legs = P.BoyRed, accent = P.BoyRing, cues = OutfitCue.PoolRing,
        },
        Boy("Bomdo_Spider") with
        {
            top = P.BoyRed, sleeves = P.BoyRed, legs = P.GirlNavy, hands = P.BoyRed, cap = null, accent = P.BoyWeb,
            cues = OutfitCue.SpiderMask,
        },
        Boy("Bomdo_Demon") with
        {
            top = P.DevilRed, sleeves = P.DevilRed, legs = P.Charcoal, hair = P.DevilRed, cap = null, accent = P.Bone, detail = P.Charcoal,
            cues = OutfitCue.Horns | OutfitCue.Tail,
        },
    ];

    /// <summary>The boy's defaults: short dark hair under a red cap.</summary>
    private static Outfit Boy(string name) => new(name, isGirl: false) { hair = P.BoyHair, cap = P.BoyRed, capBrim = P.BoyMaroon };
}
