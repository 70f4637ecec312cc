using System.Numerics;
using Engine.Math;
using Engine.UI;
using static Engine.UI.SdfPainter;

namespace Game.Templates.Hud;

/// <summary>The start screen's own pictures, painted by code: the three level badges, the level select's mark and the settings strip's frame.</summary>
internal static class StartSprites
{
    /// <summary>A level already passed: a green disc with a darker rim below.</summary>
    public static Sprite badgePassed => Badge("game/badge passed", Color.FromBytes(0x2E, 0x8F, 0x24), Color.FromBytes(0x5B, 0xD1, 0x43));

    /// <summary>The level to play: a gold disc with a white ring round it.</summary>
    public static Sprite badgeCurrent => UiSprites.Painted("game/badge current", 128, 128, static p =>
    {
        p.Fill(static q => Circle(q, new(64f, 64f), 63f), Color.white);
        p.Fill(static q => Circle(q, new(64f, 68f), 52f), Color.FromBytes(0xC7, 0x7C, 0x0E));
        p.Fill(static q => Circle(q, new(64f, 63f), 52f), Color.FromBytes(0xFF, 0xB8, 0x2E));
    });

    /// <summary>A level still ahead: a dim slate disc.</summary>
    public static Sprite badgeAhead => Badge("game/badge ahead", Color.FromBytes(0x2B, 0x3A, 0x55, 0xD0), Color.FromBytes(0x5A, 0x6B, 0x8C, 0xD0));

    /// <summary>Three sliders with their knobs, white to be tinted: the settings screen's mark.</summary>
    public static Sprite sliders => UiSprites.Painted("game/sliders", 128, 128, static p =>
    {
        for (var row = 0; row < 3; row++)
        {
            var y = 28f + row * 36f;
            var knob = 40f + row * 24f % 60f;
            p.Fill(q => RoundedBox(q, new(64f, y), new(48f, 5f), 5f), Color.white);
            p.Fill(q => Circle(q, new(knob, y), 13f), Color.white);
        }
    });

    /// <summary>Nine rounded squares in a grid, white to be tinted: the level select's mark.</summary>
    public static Sprite levelGrid => UiSprites.Painted("game/level grid", 128, 128, static p =>
        p.Fill(static q =>
        {
            var d = float.MaxValue;
            for (var row = 0; row < 3; row++)
            {
                for (var column = 0; column < 3; column++)
                    d = MathF.Min(d, RoundedBox(q, new(24f + column * 40f, 24f + row * 40f), new(15f, 15f), 5f));
            }
            return d;
        }, Color.white));

    private static Sprite Badge(string key, Color rim, Color face) => UiSprites.Painted(key, 128, 128, p =>
    {
        p.Fill(static q => Circle(q, new(64f, 70f), 56f), rim);
        p.Fill(static q => Circle(q, new(64f, 62f), 56f), face);
        p.Fill(static q => RoundedBox(q, new(64f, 30f), new(26f, 7f), 7f), new Color(1f, 1f, 1f, 0.3f));
    });
}
