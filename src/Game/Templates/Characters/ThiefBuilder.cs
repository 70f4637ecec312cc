using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using static Game.Templates.Characters.ThiefParts;

namespace Game.Templates.Characters;

/// <summary>
/// Builds one thief template from its outfit: the root with body physics, identity and animator,
/// and the toy-like model of primitives under "Model" (see <see cref="ThiefRig"/>).
/// </summary>
internal static class ThiefBuilder
{
    /// <summary>The usual body mass: thieves move by position, so it only counts where bodies push each other.</summary>
    public const float Mass = 1f;

    /// <summary>The speed factor at a full push of the stick.</summary>
    public const float SpeedMax = 1f;

    /// <summary>Metres per physics step at full speed: 4.5 m/s at 50 steps a second, a brisk run for a 1.2 m thief.</summary>
    public const float StepLength = 0.09f;

    public static GameObject Build(Outfit outfit)
    {
        var root = new GameObject(outfit.name) { tag = Tags.Character };
        var layer = LayerMask.NameToLayer(outfit.isGirl ? "Character1" : "Character2");

        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.radius = ThiefRig.Radius;
        collider.height = ThiefRig.Height;
        collider.center = new Vector3(0f, ThiefRig.Height / 2f, 0f);

        var model = Joint("Model", root.transform, Vector3.Zero);
        var parts = BuildBody(model, outfit);
        ThiefCostume.Dress(parts, outfit);

        var animator = root.AddComponent<Animator>();
        animator.controller = ThiefAnimator.controller;
        var identity = root.AddComponent<CharacterBase>();
        identity.characterName = outfit.isGirl ? CharacterName.CHAR_1 : CharacterName.CHAR_2;
        identity.handLink = parts.handSocket;
        identity.cryPS = Tears(parts.head);
        root.AddComponent<CharacterAnimation>().anim = animator;
        var movement = root.AddComponent<CharacterMovement>();
        movement.speedMax = SpeedMax;
        movement.stepLength = StepLength;
        root.AddComponent<CharacterCollision>();
        root.AddComponent<CharacterInput>();

        SetLayer(root.transform, layer);
        return root;
    }

    private static ThiefBody BuildBody(Transform model, Outfit outfit)
    {
        var torso = Shape("Body", model, ThiefShapes.Torso, outfit.top, ThiefRig.HipPosition);
        var head = Joint("Head", model, ThiefRig.NeckPosition);
        var skull = Shape("Skull", head, ThiefShapes.Head, outfit.skin, new Vector3(0f, ThiefRig.HeadCentre, 0f));

        var shoulder = ThiefRig.ShoulderPosition;
        var armL = Shape("ArmL", model, ThiefShapes.Arm, outfit.sleeves, shoulder with { X = -shoulder.X }, new Vector3(0f, 0f, -ThiefRig.ArmRestAngle));
        var armR = Shape("ArmR", model, ThiefShapes.Arm, outfit.sleeves, shoulder, new Vector3(0f, 0f, ThiefRig.ArmRestAngle));
        var handScale = new Vector3(0.078f);
        Shape("HandL", armL, ThiefShapes.SmallBall, outfit.hands, ThiefRig.HandPosition, scale: handScale);
        var handR = Shape("HandR", armR, ThiefShapes.SmallBall, outfit.hands, ThiefRig.HandPosition, scale: handScale);
        // The socket undoes the hand's scale so held items keep their own size.
        var socket = Joint("HandSocket", handR, new Vector3(0f, -0.6f, 0.5f));
        socket.localScale = new Vector3(1f / handScale.X);

        var hip = ThiefRig.LegPosition;
        var legL = Shape("LegL", model, ThiefShapes.Leg, outfit.legs, hip with { X = -hip.X });
        var legR = Shape("LegR", model, ThiefShapes.Leg, outfit.legs, hip);
        return new ThiefBody(model, torso, head, skull, armL, armR, legL, legR, socket);
    }

    /// <summary>Tears that spurt from both eyes and drop, played when the thief cries.</summary>
    private static ParticleSystem Tears(Transform head)
    {
        var t = Joint("Tears", head, new Vector3(0f, ThiefRig.HeadCentre, 0.28f), new Vector3(-35f, 0f, 0f));
        var tears = t.gameObject.AddComponent<ParticleSystem>();
        tears.playOnAwake = false;
        tears.loop = false;
        tears.duration = 1.6f;
        tears.rateOverTime = 26f;
        tears.shape = ParticleShape.Cone;
        tears.shapeAngle = 45f;
        tears.shapeRadius = 0.13f;
        tears.startLifetime = new RandomRange(0.45f, 0.7f);
        tears.startSpeed = new RandomRange(1.1f, 1.7f);
        tears.startSize = new RandomRange(0.05f, 0.08f);
        tears.startColor = new ColorRange(Color.FromBytes(140, 200, 255), Color.FromBytes(210, 240, 255));
        tears.gravityModifier = 0.9f;
        tears.sizeOverLifetime = 0.6f;
        tears.alphaOverLifetime = 0.2f;
        tears.maxParticles = 48;
        tears.simulationSpace = ParticleSimulationSpace.World;
        return tears;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++)
            SetLayer(t.GetChild(i), layer);
    }
}
