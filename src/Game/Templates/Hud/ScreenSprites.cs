using System.Numerics;
using Engine.Math;
using Engine.UI;
using static Engine.UI.SdfPainter;

namespace Game.Templates.Hud;

/// <summary>The end screens' own pictures, painted by code: the banknote, the tick badge, the title ribbon, the rays and the gallery's crown.</summary>
internal static class ScreenSprites
{
    /// <summary>A green banknote with a round seal, in its own colours.</summary>
    public static Sprite banknote => UiSprites.Painted("game/banknote", 128, 64, static p =>
    {
        var dark = Color.FromBytes(0x23, 0x7A, 0x4B);
        var light = Color.FromBytes(0x7C, 0xD8, 0x8E);
        p.Fill(static q => RoundedBox(q, new(64f, 33f), new(62f, 29f), 7f), dark);
        p.Fill(static q => RoundedBox(q, new(64f, 31f), new(57f, 24f), 5f), light);
        p.Fill(static q => MathF.Abs(RoundedBox(q, new(64f, 31f), new(50f, 18f), 4f)) - 1.5f, dark with { a = 0.55f });
        p.Fill(static q => Circle(q, new(64f, 31f), 13f), dark);
        p.Fill(static q => Circle(q, new(64f, 31f), 8f), Color.FromBytes(0xFF, 0xD8, 0x4A));
        p.Fill(static q => MathF.Min(Circle(q, new(26f, 31f), 5f), Circle(q, new(102f, 31f), 5f)), dark with { a = 0.7f });
    });

    /// <summary>A round green badge with a white tick and a darker rim below, in its own colours.</summary>
    public static Sprite tickBadge => UiSprites.Painted("game/tick badge", 256, 256, static p =>
    {
        var rim = Color.FromBytes(0x2E, 0x8F, 0x24);
        var face = Color.FromBytes(0x5B, 0xD1, 0x43);
        p.Fill(static q => Circle(q, new(128f, 134f), 118f), rim);
        p.Fill(static q => Circle(q, new(128f, 122f), 114f), face);
        p.Fill(static q => Circle(q, new(128f, 122f), 98f), Color.Lerp(face, Color.white, 0.12f));
        p.Fill(static q => MathF.Min(Segment(q, new(78f, 128f), new(112f, 162f), 17f), Segment(q, new(112f, 162f), new(180f, 88f), 17f)), rim with { a = 0.45f }, 6f);
        p.Fill(static q => MathF.Min(Segment(q, new(78f, 122f), new(112f, 156f), 15f), Segment(q, new(112f, 156f), new(180f, 82f), 15f)), Color.white);
    });

    /// <summary>
    /// A title ribbon: a white band over two folded grey tails, to be tinted by the image colour.
    /// Nine-sliced so only its middle stretches.
    /// </summary>
    public static Sprite ribbon => Ribbon();

    /// <summary>Soft white rays from the centre, for the glow behind a prize.</summary>
    public static Sprite rays => UiSprites.Painted("game/rays", 256, 256, static p =>
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var b = a + MathF.PI / 14f;
            Vector2[] wedge = [new(128f, 128f), new(128f + 180f * MathF.Cos(a), 128f + 180f * MathF.Sin(a)), new(128f + 180f * MathF.Cos(b), 128f + 180f * MathF.Sin(b))];
            p.Fill(q => MathF.Max(Polygon(q, wedge), Circle(q, new(128f, 128f), 126f)), static q =>
                Color.white with { a = 0.55f * System.Math.Clamp(1f - Vector2.Distance(q, new(128f, 128f)) / 126f, 0f, 1f) });
        }
    });

    /// <summary>A crown, white to be tinted: the loot gallery's mark.</summary>
    public static Sprite crown => UiSprites.Painted("game/crown", 128, 128, static p =>
    {
        Vector2[] body = [new(18f, 40f), new(44f, 70f), new(64f, 26f), new(84f, 70f), new(110f, 40f), new(100f, 96f), new(28f, 96f)];
        p.Fill(q => Polygon(q, body) - 4f, Color.white);
        p.Fill(static q => RoundedBox(q, new(64f, 106f), new(38f, 8f), 4f), Color.white);
        p.Fill(static q => MathF.Min(Circle(q, new(18f, 34f), 8f), MathF.Min(Circle(q, new(64f, 20f), 8f), Circle(q, new(110f, 34f), 8f))), Color.white);
    });

    private static Sprite Ribbon() => UiSprites.Painted("game/ribbon", 256, 128, static p =>
    {
        var tail = new Color(0.72f, 0.72f, 0.72f);
        Vector2[] left = [new(4f, 44f), new(60f, 44f), new(60f, 116f), new(4f, 116f), new(24f, 80f)];
        Vector2[] right = [new(252f, 44f), new(196f, 44f), new(196f, 116f), new(252f, 116f), new(232f, 80f)];
        p.Fill(q => Polygon(q, left) - 2f, tail);
        p.Fill(q => Polygon(q, right) - 2f, tail);
        p.Fill(static q => RoundedBox(q, new(128f, 66f), new(96f, 44f), 12f), new Color(0.8f, 0.8f, 0.8f));
        p.Fill(static q => RoundedBox(q, new(128f, 60f), new(96f, 44f), 12f), Color.white);
    }, border: new Vector4(72f, 0f, 72f, 0f));
}
