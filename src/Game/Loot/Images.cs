using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Loot;

/// <summary>
/// A painting lying in the level, pulsing and spinning to catch the eye. The first thief to
/// walk into it takes it in hand, flattened, to be carried to the end of the level and recorded
/// as this run's painting. A solution may wait for the state "taken".
/// </summary>
public class Images : Behaviour, ISolutionState
{
    private static readonly string[] STATES = ["taken"];

    /// <summary>Which painting it is; also the key of its counter in the loot gallery.</summary>
    public enum ImageName
    {
        NULL = 0,
        One = 1,
        Two = 2,
        Three = 3,
        Four = 4,
        Five = 5,
    }

    /// <summary>The pulse grows until the X scale passes this, then shrinks.</summary>
    public const float MAX_SCALE = 2f;

    /// <summary>The pulse shrinks until the X scale falls below this, then grows.</summary>
    public const float MIN_SCALE = 1f;

    /// <summary>How a taken painting sits in the hand: flat and still.</summary>
    public static readonly Vector3 HELD_SCALE = new(0.75f, 0.08f, 0.75f);

    public ImageName imgName;

    /// <summary>The painting's picture.</summary>
    public Texture? img;

    /// <summary>The mesh that shows the picture.</summary>
    public Renderer? imgMesh;

    /// <summary>Spin while lying, in degrees per frame (not scaled by frame time).</summary>
    public float rotateSpeed;

    /// <summary>Pulse speed while lying, in scale per frame (not scaled by frame time).</summary>
    public float scaleSpeed;

    /// <summary>True once a thief has taken it.</summary>
    public bool isHolded;

    /// <summary>Pulse direction: true while growing.</summary>
    public bool isMaxRight;

    public IReadOnlyList<string> solutionStates => STATES;

    /// <summary>"taken": the painting is in a thief's hand.</summary>
    public bool IsInState(string state) => state == "taken" && isHolded;

    protected override void Start()
    {
        if (imgMesh is not null && img is not null)
            imgMesh.material?.SetTexture(CommonDatas.MainTexShaderID, img);
    }

    protected override void Update()
    {
        if (isHolded)
            return;
        Pulse();
        transform.Rotate(0f, rotateSpeed, 0f, Space.Self);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isHolded || !other.CompareTag(Tags.Character) || other.GetComponent<CharacterBase>() is not { } thief)
            return;
        OnPaintingTaken(thief);
    }

    private void Pulse()
    {
        var scale = transform.localScale;
        if (isMaxRight)
        {
            scale += CommonDatas.ZERO_Y * scaleSpeed;
            if (scale.X > MAX_SCALE)
                isMaxRight = false;
        }
        else
        {
            scale -= CommonDatas.ZERO_Y * scaleSpeed;
            if (scale.X < MIN_SCALE)
                isMaxRight = true;
        }
        transform.localScale = scale;
    }

    private void OnPaintingTaken(CharacterBase thief)
    {
        transform.localScale = HELD_SCALE;
        isHolded = true;
        // Carried, its own trigger would travel with the thief's body and touch whatever it passes.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider trigger)
                trigger.enabled = false;
        }
        thief.LinkKeyToHand(transform);
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.imageCollect = imgName;
    }
}
