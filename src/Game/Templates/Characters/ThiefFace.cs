using System.Numerics;
using Engine.Core;
using static Game.Templates.Characters.ThiefParts;
using P = Game.Templates.Characters.ThiefPaint;

namespace Game.Templates.Characters;

/// <summary>The face and hair: the eye-mask band with its eyes, smile and cheeks, the girl's ponytail, the boy's cap.</summary>
internal static class ThiefFace
{
    private const float R = 0.31f;
    private const float EyeHeight = 0.01f;
    private const float EyeYaw = 24f;

    /// <summary>The ponytail sticks out back from the crown, a little above level.</summary>
    public const float PonytailRest = 102f;

    public static void Dress(ThiefBody body, Outfit outfit)
    {
        var skull = body.skull;
        if (!outfit.Has(OutfitCue.SpiderMask))
        {
            Shape("MaskBand", skull, ThiefShapes.Band, P.Mask, Vector3.Zero);
            Eye("EyeL", skull, -1f);
            Eye("EyeR", skull, 1f);
        }
        Smile(skull);
        Shape("CheekL", skull, ThiefShapes.Dot, P.Cheek, OnHead(-42f, -0.085f, R + 0.004f),
            new Vector3(SurfaceTilt(-0.085f, R), -42f, 0f), new Vector3(0.045f, 0.03f, 1f), castShadows: false);
        Shape("CheekR", skull, ThiefShapes.Dot, P.Cheek, OnHead(42f, -0.085f, R + 0.004f),
            new Vector3(SurfaceTilt(-0.085f, R), 42f, 0f), new Vector3(0.045f, 0.03f, 1f), castShadows: false);

        var hidden = outfit.Has(OutfitCue.SpiderMask);
        if (outfit.isGirl)
        {
            if (!hidden)
                Shape("Hair", skull, ThiefShapes.HairDome, outfit.hair, Vector3.Zero, new Vector3(-30f, 0f, 0f));
            // A high ponytail that peeks over the head even from the front, and pokes out of every
            // costume, even the spider mask: it says "girl" at a glance.
            Shape("Ponytail", body.head, ThiefShapes.Ponytail, outfit.hair,
                new Vector3(0f, ThiefRig.HeadCentre + 0.24f, -0.2f), new Vector3(PonytailRest, 0f, 0f));
        }
        else
        {
            // Every thief has the same bones, so one controller fits them all.
            Joint("Ponytail", body.head, new Vector3(0f, ThiefRig.HeadCentre + 0.24f, -0.2f));
            if (!hidden)
                Shape("Hair", skull, ThiefShapes.HairDome, outfit.hair, Vector3.Zero, new Vector3(-22f, 0f, 0f));
            if (outfit.cap is { } cap && !hidden)
            {
                var crown = Shape("Cap", skull, ThiefShapes.CapDome, cap, new Vector3(0f, 0.015f, 0f), new Vector3(-8f, 0f, 0f));
                Shape("Brim", crown, ThiefShapes.Brim, outfit.capBrim ?? cap, new Vector3(0f, 0.15f, 0.26f), new Vector3(6f, 0f, 0f),
                    new Vector3(0.22f, 0.45f, 0.22f));
            }
        }
    }

    /// <summary>A white eye with a dark pupil, laid on the band a little to the side of the front.</summary>
    private static void Eye(string name, Transform skull, float side)
    {
        var eye = Shape(name, skull, ThiefShapes.Disc, P.EyeWhite, OnHead(side * EyeYaw, EyeHeight, R + 0.012f),
            new Vector3(SurfaceTilt(EyeHeight, R), side * EyeYaw, 0f), new Vector3(0.06f, 0.068f, 1f), castShadows: false);
        // The pupils look a little inward and down: a friendly, focused look.
        Shape("Pupil", eye, ThiefShapes.Dot, P.Pupil, new Vector3(-side * 0.12f, -0.1f, 0.004f),
            scale: new Vector3(0.56f, 0.6f, 1f), castShadows: false);
    }

    private static void Smile(Transform skull)
    {
        const float y = -0.125f, size = 0.06f;
        var at = OnHead(0f, y, R + 0.004f);
        Shape("Smile", skull, ThiefShapes.Smile, P.Mouth, at, new Vector3(SurfaceTilt(y, R), 0f, 0f),
            new Vector3(size, size, 1f), castShadows: false);
    }
}
