/*
 * Adds the outfit's parts to a body that ThiefBuilder has already assembled. Dress runs once per
 * thief, face first, then tests each cue and parents primitives to the joint whose motion they
 * should follow: skull, head, torso or model. The cape and tail joints exist on each thief, worn
 * or not, because the shared clips turn them. ThiefBuilder sets the layer on the whole tree
 * afterwards, so parts added here need no layer of their own.
 */
using System.Numerics;
using Engine.Core;
using static Game.Templates.Characters.ThiefParts;
using P = Game.Templates.Characters.ThiefPaint;

namespace Game.Templates.Characters;

/// <summary>Dresses a built body: the face and hair, then each silhouette cue the outfit asks for.</summary>
internal static class ThiefCostume
{
    /// <summary>
    /// The cue tests are independent, so cues combine freely, and two also steer the tail: CatEars
    /// picks its shape, Horns its paint and tip. Left and right parts mirror by flipping the sign
    /// of X and of the yaw and roll angles.
    /// </summary>
    public static void Dress(ThiefBody body, Outfit outfit)
    {
        ThiefFace.Dress(body, outfit);
        var torso = body.torso;
        var skull = body.skull;
        if (outfit.Has(OutfitCue.NumberBand))
            Shape("NumberBand", torso, ThiefShapes.NumberBand, outfit.accent, Vector3.Zero);
        // Without the cape an empty joint of the same name takes its place, so clips that turn
        // "Cape" have a target on any thief. The tail below follows the same rule.
        if (outfit.Has(OutfitCue.Cape))
            Shape("Cape", torso, ThiefShapes.Cape, outfit.accent, CapeAnchor, new Vector3(CapeRest, 0f, 0f));
        else
            Joint("Cape", torso, CapeAnchor);
        if (outfit.Has(OutfitCue.Emblem))
            Shape("Emblem", torso, ThiefShapes.Disc, outfit.detail, new Vector3(0f, 0.22f, 0.214f), new Vector3(-8f, 0f, 0f),
                new Vector3(0.075f, 0.075f, 1f), castShadows: false);
        if (outfit.Has(OutfitCue.Vest))
            Vest(torso, outfit);
        if (outfit.Has(OutfitCue.CatEars))
        {
            CatEar("EarL", skull, outfit, -1f);
            CatEar("EarR", skull, outfit, 1f);
        }
        if (outfit.Has(OutfitCue.DogEars))
        {
            Shape("EarL", skull, ThiefShapes.SmallBall, outfit.accent, new Vector3(-0.3f, 0.0f, -0.03f), new Vector3(0f, 0f, -18f),
                new Vector3(0.06f, 0.17f, 0.11f));
            Shape("EarR", skull, ThiefShapes.SmallBall, outfit.accent, new Vector3(0.3f, 0.0f, -0.03f), new Vector3(0f, 0f, 18f),
                new Vector3(0.06f, 0.17f, 0.11f));
        }
        if (outfit.Has(OutfitCue.Nose))
            Shape("Nose", skull, ThiefShapes.SmallBall, outfit.detail, OnHead(0f, -0.05f, 0.31f), scale: new Vector3(0.04f, 0.03f, 0.03f));
        if (outfit.Has(OutfitCue.Tail))
            Tail(torso, outfit);
        else
            Joint("Tail", torso, TailAnchor);
        if (outfit.Has(OutfitCue.PoolRing))
            Shape("PoolRing", torso, ThiefShapes.Ring, outfit.accent, new Vector3(0f, 0.09f, 0f), new Vector3(-6f, 0f, 0f));
        if (outfit.Has(OutfitCue.SpiderMask))
            SpiderMask(skull, outfit);
        // Hangs on the head joint, whose origin is the neck, so HeadCentre is added to place the
        // ring 0.43 above the skull's centre.
        if (outfit.Has(OutfitCue.Halo))
            Shape("Halo", body.head, ThiefShapes.Halo, outfit.accent, new Vector3(0f, ThiefRig.HeadCentre + 0.43f, -0.02f),
                new Vector3(-14f, 0f, 0f));
        if (outfit.Has(OutfitCue.Wings))
        {
            Shape("WingL", torso, ThiefShapes.SmallBall, outfit.detail, new Vector3(-0.14f, 0.3f, -0.2f), new Vector3(0f, 40f, 30f),
                new Vector3(0.03f, 0.13f, 0.2f));
            Shape("WingR", torso, ThiefShapes.SmallBall, outfit.detail, new Vector3(0.14f, 0.3f, -0.2f), new Vector3(0f, -40f, -30f),
                new Vector3(0.03f, 0.13f, 0.2f));
        }
        if (outfit.Has(OutfitCue.Horns))
        {
            Shape("HornL", skull, ThiefShapes.Cone, outfit.accent, new Vector3(-0.15f, 0.23f, 0.05f), new Vector3(0f, 0f, 28f),
                new Vector3(0.065f, 0.17f, 0.065f));
            Shape("HornR", skull, ThiefShapes.Cone, outfit.accent, new Vector3(0.15f, 0.23f, 0.05f), new Vector3(0f, 0f, -28f),
                new Vector3(0.065f, 0.17f, 0.065f));
        }
        // Parented to the model rather than a leg or the torso, so leg swings and body stretches
        // leave it alone while hops, leans and falls carry it along.
        if (outfit.Has(OutfitCue.BallAndChain))
        {
            Shape("Chain", body.model, ThiefShapes.Arm, outfit.accent, new Vector3(-0.12f, 0.04f, -0.05f), new Vector3(0f, -30f, 90f),
                new Vector3(0.25f, 0.6f, 0.25f));
            Shape("IronBall", body.model, ThiefShapes.SmallBall, outfit.accent, new Vector3(-0.3f, 0.075f, -0.14f),
                scale: new Vector3(0.075f));
        }
    }

    /// <summary>The cape hangs tilted back so it clears the round body.</summary>
    public const float CapeRest = 18f;

    private static readonly Vector3 CapeAnchor = new(0f, 0.35f, -0.13f);
    private static readonly Vector3 TailAnchor = new(0f, 0.06f, -0.18f);

    private static void Vest(Transform torso, Outfit outfit)
    {
        Shape("Vest", torso, ThiefShapes.Vest, outfit.accent, Vector3.Zero);
        Shape("Tie", torso, ThiefShapes.Tie, outfit.detail, new Vector3(0f, 0.35f, 0.172f), new Vector3(-16f, 0f, 0f),
            new Vector3(0.04f, 0.2f, 0.014f));
    }

    /// <summary>
    /// The side is -1 for left and 1 for right: left gives X -0.16 and roll 22, right gives X 0.16
    /// and roll -22.
    /// </summary>
    private static void CatEar(string name, Transform skull, Outfit outfit, float side)
    {
        var ear = Shape(name, skull, ThiefShapes.Ear, outfit.hair, new Vector3(side * 0.16f, 0.21f, -0.01f),
            new Vector3(0f, 45f, -side * 22f), new Vector3(0.1f, 0.17f, 0.06f));
        // The inner ear is a child of the scaled ear, so its numbers are fractions of it: X 0.18
        // becomes 0.18 * 0.1 = 0.018.
        Shape("Inner", ear, ThiefShapes.Ear, outfit.detail, new Vector3(0.18f, 0.05f, 0.18f), scale: new Vector3(0.7f, 0.75f, 0.7f));
    }

    private static void Tail(Transform torso, Outfit outfit)
    {
        var cat = outfit.Has(OutfitCue.CatEars);
        // A devil's tail is part of the suit; animal tails take the darker fur of the ears.
        var paint = outfit.Has(OutfitCue.Horns) ? outfit.top : outfit.accent;
        // A cat's tail is thinner and longer, 0.6 by 1.25, than the 0.8 by 0.7 of the others.
        var tail = Shape("Tail", torso, ThiefShapes.Arm, paint, TailAnchor,
            new Vector3(cat ? 125f : 110f, 0f, 0f), cat ? new Vector3(0.6f, 1.25f, 0.6f) : new Vector3(0.8f, 0.7f, 0.8f));
        // The tip inherits the tail's scale: with a length factor of 0.7, its offset of -0.27 ends
        // up 0.189 along the tail.
        if (outfit.Has(OutfitCue.Horns))
            Shape("Tip", tail, ThiefShapes.Cone, paint, new Vector3(0f, -0.27f, 0f), new Vector3(180f, 0f, 0f),
                new Vector3(0.09f, 0.07f, 0.04f));
    }

    private static void SpiderMask(Transform skull, Outfit outfit)
    {
        Shape("SpiderMask", skull, ThiefShapes.Ball, outfit.accent, Vector3.Zero, scale: new Vector3(0.322f));
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            // The eyes use 0.326 against the mask's 0.322, which keeps them just outside its
            // surface instead of buried in it.
            var at = OnHead(side * 27f, 0.04f, 0.326f);
            var rim = Shape(i == 0 ? "EyeL" : "EyeR", skull, ThiefShapes.Disc, P.Charcoal, at, new Vector3(SurfaceTilt(0.04f, 0.322f), side * 27f, side * 28f),
                new Vector3(0.068f, 0.1f, 1f), castShadows: false);
            // Lifted 0.003 off the rim so the two flat discs don't flicker through each other; at
            // about 0.8 of the rim's size it leaves a charcoal border.
            Shape("White", rim, ThiefShapes.Disc, P.EyeWhite, new Vector3(0f, 0f, 0.003f), scale: new Vector3(0.78f, 0.82f, 1f), castShadows: false);
        }
    }
}
