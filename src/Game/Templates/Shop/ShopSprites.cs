using System.Numerics;
using Engine.Math;
using Engine.UI;
using static Engine.UI.SdfPainter;

namespace Game.Templates.Shop;

/// <summary>The shop's own pictures, painted by code: the tabs in their two looks and the highlight's glowing frame.</summary>
internal static class ShopSprites
{
    /// <summary>A folder tab, rounded at the top only, in its thief's colour: pale while inactive; white with a band of that colour on top while active. Nine-sliced.</summary>
    public static Sprite Tab(Color owner, bool active)
    {
        var key = $"shop/tab {owner.r:0.00} {owner.g:0.00} {owner.b:0.00} {(active ? "on" : "off")}";
        var face = active ? Color.white : Color.Lerp(owner, Color.white, 0.55f);
        var band = active ? owner : Color.Lerp(owner, Color.white, 0.35f);
        return UiSprites.Painted(key, 128, 128, p =>
        {
            // Taller than the sprite, so the rounding shows only at the top and the tab meets the card square.
            p.Fill(static q => RoundedBox(q, new(64f, 100f), new(63f, 99f), 40f), band);
            p.Fill(static q => RoundedBox(q, new(64f, 110f), new(63f, 99f), 40f), face);
        }, border: new Vector4(48f, 0f, 48f, 48f));
    }

    /// <summary>A gold frame with a soft glow outside it, to sit round a cell. Nine-sliced.</summary>
    public static Sprite highlight => UiSprites.Painted("shop/highlight", 128, 128, static p =>
    {
        var gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
        p.Fill(static q => MathF.Abs(RoundedBox(q, new(64f, 64f), new(52f, 52f), 34f)) - 10f, gold with { a = 0.35f }, 10f);
        p.Fill(static q => MathF.Abs(RoundedBox(q, new(64f, 64f), new(50f, 50f), 32f)) - 6f, gold);
    }, border: new Vector4(56f, 56f, 56f, 56f));
}
