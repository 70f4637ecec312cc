using Game.Loot;

namespace Game.Templates.Loot;

/// <summary>
/// The loot a level places by template name: "Loot/Coin", "Loot/Vault", one
/// "Loot/Statue/&lt;name&gt;" per <see cref="Statue.StatueName"/> and one
/// "Loot/Painting/&lt;name&gt;" per <see cref="Images.ImageName"/>. Each template's own page says
/// its parts, overrides and solution states.
/// </summary>
public static class LootTemplates
{
    public const string COIN = "Loot/Coin";
    public const string VAULT = "Loot/Vault";
    public const string STATUE = "Loot/Statue/";
    public const string PAINTING = "Loot/Painting/";

    public static string StatuePath(Statue.StatueName name) => STATUE + name;

    public static string PaintingPath(Images.ImageName name) => PAINTING + name;

    public static void Register()
    {
        VaultAnimator.Register();
        PaintingPictures.Register();
        Engine.Content.Templates.Register(COIN, CoinTemplate.Build);
        Engine.Content.Templates.Register(VAULT, VaultTemplate.Build);
        foreach (var name in Enum.GetValues<Statue.StatueName>())
        {
            if (name != Statue.StatueName.NULL)
                Engine.Content.Templates.Register(StatuePath(name), () => StatueTemplate.Build(name));
        }
        foreach (var name in Enum.GetValues<Images.ImageName>())
        {
            if (name != Images.ImageName.NULL)
                Engine.Content.Templates.Register(PaintingPath(name), () => PaintingTemplate.Build(name));
        }
    }
}
