namespace Game.Templates.Characters;

/// <summary>
/// The eighteen thief templates, nine outfits each for the girl and the boy, registered at their
/// resource paths with the materials and the animator controller they share. Call
/// <see cref="Register"/> at start-up, before anything loads a character.
/// </summary>
public static class CharacterTemplates
{
    public const string GirlFolder = "Characters/Girls/";
    public const string BoyFolder = "Characters/Boys/";

    /// <summary>The girl's outfit names by skin index (0 is the default outfit).</summary>
    public static readonly IReadOnlyList<string> girlNames = Names(Outfits.girls);

    /// <summary>The boy's outfit names by skin index (0 is the default outfit).</summary>
    public static readonly IReadOnlyList<string> boyNames = Names(Outfits.boys);

    /// <summary>Every template path, girls first, each in skin-index order.</summary>
    public static IEnumerable<string> paths
    {
        get
        {
            foreach (var name in girlNames)
                yield return GirlFolder + name;
            foreach (var name in boyNames)
                yield return BoyFolder + name;
        }
    }

    /// <summary>The path of a thief's outfit by skin index, or null outside 0 to 8.</summary>
    public static string? PathOf(bool isGirl, int skinIndex)
    {
        var names = isGirl ? girlNames : boyNames;
        if ((uint)skinIndex >= (uint)names.Count)
            return null;
        return (isGirl ? GirlFolder : BoyFolder) + names[skinIndex];
    }

    private static int registered;

    /// <summary>
    /// Registers the templates, their materials and the controller for the whole process. Only
    /// the first call does anything: registering again would drop the shared assets already
    /// handed to built templates, and new thieves would stop sharing them.
    /// </summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) != 0)
            return;
        ThiefPaint.Register();
        ThiefAnimator.Register();
        foreach (var outfit in Outfits.girls)
            Engine.Content.Templates.Register(GirlFolder + outfit.name, () => ThiefBuilder.Build(outfit));
        foreach (var outfit in Outfits.boys)
            Engine.Content.Templates.Register(BoyFolder + outfit.name, () => ThiefBuilder.Build(outfit));
    }

    private static string[] Names(Outfit[] outfits)
    {
        var names = new string[outfits.Length];
        for (var i = 0; i < outfits.Length; i++)
            names[i] = outfits[i].name;
        return names;
    }
}
