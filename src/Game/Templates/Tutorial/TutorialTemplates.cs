using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Templates.Mechanisms;
using Game.Ui.Tutorial;

namespace Game.Templates.Tutorial;

/// <summary>
/// The tutorial's templates, for a level that teaches something new:
/// <list type="bullet">
/// <item>"Tutorial/GirlArrow" and "Tutorial/BoyArrow": a spinning, bobbing arrow in the thief's
/// colour with her circle or his square, over the spot (the object's position, on the floor)
/// that thief should walk to. Overrides on <c>ArrowGuild</c>: <c>IsDistictColor</c> (true: only
/// its thief completes it), <c>extendLevelOne</c> (shown only while its thief is controlled),
/// <c>IsStatic</c>, the speeds and bounds, and <c>OnCompleteEvent</c>, bound to a step of the
/// level's "Tutorial/Arrows".</item>
/// <item>"Tutorial/Arrows": the level's tutorial, an <c>ArrowGuildContainer</c> whose
/// <c>arrows</c> lists the arrows in order by id. Only the first stands at the start. Its steps:
/// <c>StepOne</c> lights arrow 2 and points at the switch button; <c>StepTwo</c> lights arrow 3
/// and draws the guide line from the controlled thief to the gold pad; <c>StepThree</c> (and
/// Four, Five) points at the switch button and, once switched, draws the girl's line to the pad.
/// An arrow's event may also light any arrow itself: <c>{ "target": "#arrow", "operation":
/// "SetActive", "argument": true }</c>.</item>
/// </list>
/// </summary>
public static class TutorialTemplates
{
    public const string GIRL_ARROW = "Tutorial/GirlArrow";
    public const string BOY_ARROW = "Tutorial/BoyArrow";
    public const string ARROWS = "Tutorial/Arrows";

    /// <summary>How high the arrow's tip floats above the floor.</summary>
    public const float TIP_HEIGHT = 1.5f;

    public const float ARROW_SIZE = 1.3f;

    /// <summary>The volume a thief walks into, standing on the floor under the arrow.</summary>
    public static readonly Vector3 TriggerSize = new(1f, 2.2f, 1f);

    public static void Register()
    {
        Engine.Content.Templates.Register(GIRL_ARROW, static () => BuildArrow(CharacterName.CHAR_1));
        Engine.Content.Templates.Register(BOY_ARROW, static () => BuildArrow(CharacterName.CHAR_2));
        Engine.Content.Templates.Register(ARROWS, static () => new GameObject("Tutorial").AddComponent<ArrowGuildContainer>().gameObject);
    }

    private static GameObject BuildArrow(CharacterName owner)
    {
        var root = new GameObject(owner == CharacterName.CHAR_2 ? "BoyArrow" : "GirlArrow");
        // Lifted a little so the volume bobbing down with the arrow stays out of the floor.
        MechanismKit.Trigger(root, TriggerSize).center = new Vector3(0f, TriggerSize.Y / 2f + 0.2f, 0f);

        var material = new Material(Shader.lit) { name = "Tutorial Arrow " + owner, color = OwnerSymbol.Lighter(owner, 0.12f) };
        var body = MechanismKit.Part(root.transform, "Arrow", TutorialArrowMesh.Mesh, material, new Vector3(0f, TIP_HEIGHT, 0f), new Vector3(ARROW_SIZE));
        body.GetComponent<MeshRenderer>()!.castShadows = true;

        // The owner's white symbol on both faces of the shaft, upright like the arrow.
        foreach (var side in new[] { 1f, -1f })
        {
            var symbol = OwnerSymbol.Create(owner, root.transform, new Vector3(0f, TIP_HEIGHT + ARROW_SIZE * 0.72f, side * ARROW_SIZE * (TutorialArrowMesh.THICKNESS / 2f)), ARROW_SIZE * 0.26f);
            symbol.transform.localEulerAngles = new Vector3(side > 0f ? 90f : -90f, 0f, 0f);
        }

        var arrow = root.AddComponent<ArrowGuild>();
        arrow.color = owner == CharacterName.CHAR_2 ? EnumDefines.Color.Red : EnumDefines.Color.Blue;
        arrow.ListRenderers();
        return root;
    }
}
