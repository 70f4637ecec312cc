using System.Numerics;

namespace Game.Templates.Characters;

/// <summary>
/// The child transforms every thief has, as paths from its root, and where they sit. The root
/// stands on the floor at its origin and faces +Z; "Model" carries whole-body motion (bob, lean,
/// spin), the limbs turn about their joints, and the clips address these paths.
/// </summary>
public static class ThiefRig
{
    public const string Model = "Model";
    public const string Body = "Model/Body";
    public const string Head = "Model/Head";
    public const string ArmL = "Model/ArmL";
    public const string ArmR = "Model/ArmR";
    public const string HandL = "Model/ArmL/HandL";
    public const string HandR = "Model/ArmR/HandR";
    public const string LegL = "Model/LegL";
    public const string LegR = "Model/LegR";
    public const string Ponytail = "Model/Head/Ponytail";
    public const string Cape = "Model/Body/Cape";
    public const string Tail = "Model/Body/Tail";
    public const string EyeL = "Model/Head/Skull/EyeL";
    public const string EyeR = "Model/Head/Skull/EyeR";

    /// <summary>Where held keys, statue cores and paintings are attached: the right palm.</summary>
    public const string HandSocket = "Model/ArmR/HandR/HandSocket";

    /// <summary>The tears, in front of the eyes.</summary>
    public const string Tears = "Model/Head/Tears";

    /// <summary>Height of the whole thief, hair included; the collider matches it.</summary>
    public const float Height = 1.2f;

    /// <summary>Radius of the collider: the head is the widest part.</summary>
    public const float Radius = 0.3f;

    internal static readonly Vector3 HipPosition = new(0f, 0.22f, 0f);
    internal static readonly Vector3 NeckPosition = new(0f, 0.56f, 0f);
    internal static readonly Vector3 ShoulderPosition = new(0.235f, 0.5f, 0f);
    internal static readonly Vector3 LegPosition = new(0.1f, 0.245f, 0f);
    internal static readonly Vector3 HandPosition = new(0f, -0.27f, 0f);

    /// <summary>The head's centre above the neck joint.</summary>
    internal const float HeadCentre = 0.3f;

    /// <summary>Arms rest a little away from the body; the clips turn them from there.</summary>
    internal const float ArmRestAngle = 9f;
}
