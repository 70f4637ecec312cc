using Engine.Rendering;

namespace Game.Templates.Characters;

/// <summary>
/// The meshes every thief shares, sized for the rig (feet at 0, about 1.2 units tall) and made
/// once per process. Limbs and the torso hang from their joint so a bone turns them in place.
/// Stripes run in units of height (<see cref="StripeUnits"/>), the same on body, arms and legs.
/// </summary>
internal static class ThiefShapes
{
    /// <summary>V coordinates per unit of height on parts that can wear stripes.</summary>
    public const float StripeUnits = 1f;

    private static Mesh? torso, head, band, arm, leg, smallBall, hairDome, capDome, brim, ponytail, disc, smile;
    private static Mesh? dot, ring, halo, ball, cone, ear, sheet, vest, numberBand, tie;

    /// <summary>A round barrel from the hips (y 0) to the neck (y 0.38).</summary>
    public static Mesh Torso => torso ??= LowPolyMesh.Lathe("Thief torso",
    [
        new(0f, 0f), new(0.02f, 0.17f), new(0.1f, 0.215f), new(0.24f, 0.21f), new(0.34f, 0.16f), new(0.385f, 0f),
    ], 8, vPerUnit: StripeUnits);

    /// <summary>The big round head, radius 0.31, centred at the origin.</summary>
    public static Mesh Head => head ??= LowPolyMesh.Ball("Thief head", 0.31f, 10, 6);

    /// <summary>The eye-mask band around the head's middle, just proud of its surface.</summary>
    public static Mesh Band => band ??= LowPolyMesh.Lathe("Eye band",
    [
        new(-0.045f, 0.305f), new(0f, 0.318f), new(0.07f, 0.307f),
    ], 10);

    /// <summary>An arm hanging from the shoulder along -Y, 0.25 long, at its real size so stripes match the torso's.</summary>
    public static Mesh Arm => arm ??= LowPolyMesh.Lathe("Arm",
    [
        new(-0.27f, 0f), new(-0.25f, 0.055f), new(-0.05f, 0.068f), new(0.015f, 0.045f), new(0.032f, 0f),
    ], 6, vPerUnit: StripeUnits);

    /// <summary>A stubby leg hanging from the hip along -Y to the floor, 0.24 long.</summary>
    public static Mesh Leg => leg ??= LowPolyMesh.Lathe("Leg",
    [
        new(-0.245f, 0f), new(-0.22f, 0.082f), new(-0.03f, 0.09f), new(0.04f, 0f),
    ], 6, vPerUnit: StripeUnits);


    /// <summary>A small ball of radius 1 for hands, noses, floppy ears, wings and the iron ball.</summary>
    public static Mesh SmallBall => smallBall ??= LowPolyMesh.Ball("Small ball", 1f, 6, 3);

    /// <summary>A ball of radius 1 for the spider mask.</summary>
    public static Mesh Ball => ball ??= LowPolyMesh.Ball("Ball", 1f, 10, 6);

    /// <summary>Hair over the top of the head, a little larger than it.</summary>
    public static Mesh HairDome => hairDome ??= LowPolyMesh.Dome("Hair", 0.33f, 70f, 10, 4);

    /// <summary>The crown of a cap.</summary>
    public static Mesh CapDome => capDome ??= LowPolyMesh.Dome("Cap", 0.355f, 62f, 10, 3);

    /// <summary>A flat round plate of radius 1 and thickness 0.1: a cap's brim.</summary>
    public static Mesh Brim => brim ??= LowPolyMesh.Lathe("Brim",
    [
        new(0f, 0f), new(0f, 1f), new(0.1f, 0.92f), new(0.1f, 0f),
    ], 8);

    /// <summary>A ponytail hanging from the origin along -Y, 0.42 long: full near its tie, tapering to a tip.</summary>
    public static Mesh Ponytail => ponytail ??= LowPolyMesh.Lathe("Ponytail",
    [
        new(-0.42f, 0f), new(-0.34f, 0.06f), new(-0.18f, 0.1f), new(-0.06f, 0.085f), new(0.02f, 0f),
    ], 6);

    public static Mesh Disc => disc ??= LowPolyMesh.Disc("Disc", 8);

    /// <summary>A coarser disc for the small dots: pupils, cheeks.</summary>
    public static Mesh Dot => dot ??= LowPolyMesh.Disc("Dot", 6);

    public static Mesh Smile => smile ??= LowPolyMesh.Arc("Smile", 110f, 0.5f, 5);

    /// <summary>The inflatable pool ring around the waist.</summary>
    public static Mesh Ring => ring ??= LowPolyMesh.Torus("Pool ring", 0.27f, 0.09f, 12, 5);

    public static Mesh Halo => halo ??= LowPolyMesh.Torus("Halo", 0.2f, 0.035f, 12, 4);

    /// <summary>A cone of radius 1 and height 1 standing on the origin: ears, horns, tie.</summary>
    public static Mesh Cone => cone ??= LowPolyMesh.Lathe("Cone",
    [
        new(0f, 0f), new(0f, 1f), new(1f, 0f),
    ], 5);

    /// <summary>A pointed ear: a four-sided pyramid of radius 1 and height 1.</summary>
    public static Mesh Ear => ear ??= LowPolyMesh.Lathe("Ear",
    [
        new(0f, 0f), new(0f, 1f), new(1f, 0f),
    ], 4);

    public static Mesh Cape => sheet ??= LowPolyMesh.Sheet("Cape", 0.3f, 0.5f, 0.5f, 0.07f, 3, 3);

    /// <summary>A vest over the torso, open at the front (+Z) to show the shirt.</summary>
    public static Mesh Vest => vest ??= LowPolyMesh.Lathe("Vest",
    [
        new(0.03f, 0.2f), new(0.1f, 0.226f), new(0.24f, 0.222f), new(0.33f, 0.18f), new(0.365f, 0.12f),
    ], 9, sweepFrom: 90f + 32f, sweepTo: 90f + 360f - 32f);

    /// <summary>The soccer shirt's chest band, carrying the number front and back.</summary>
    public static Mesh NumberBand => numberBand ??= LowPolyMesh.Lathe("Number band",
    [
        new(0.11f, 0.22f), new(0.24f, 0.217f),
    ], 10);

    /// <summary>A tie: a long thin diamond hanging down -Y.</summary>
    public static Mesh Tie => tie ??= LowPolyMesh.Lathe("Tie",
    [
        new(-1f, 0f), new(-0.8f, 1f), new(0f, 0.45f), new(0.05f, 0f),
    ], 4);
}
