using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Gameplay;

namespace Game.Characters;

/// <summary>
/// A thief's contacts: the girl swims in water (slower, with the swim faded in), and a thief
/// that drops below the map stops colliding so it falls through to the death plane.
/// </summary>
public class CharacterCollision : Behaviour
{
    /// <summary>Below this height a thief has left the map.</summary>
    public const float FALL_THROUGH_HEIGHT = -4f;

    /// <summary>The slower pace in water.</summary>
    public const float WATER_SPEED = 0.6f;

    /// <summary>The swim clip's pace in water.</summary>
    public const float WATER_SWIM_MULTIPLIER = 0.75f;

    public readonly string EDGE_TAG = "Edge";
    public readonly string WATER_TAG = "Water";

    public Rigidbody? rb;
    public CharacterAnimation? anim;
    public CharacterMovement? characterMovement;
    public CharacterBase? characterBase;
    public Collider? coll;

    /// <summary>The girl is inside a water volume.</summary>
    public bool insideWater;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        anim = GetComponent<CharacterAnimation>();
        characterMovement = GetComponent<CharacterMovement>();
        characterBase = GetComponent<CharacterBase>();
        coll = GetComponent<Collider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(WATER_TAG) || !CanSwim())
            return;
        anim?.SetSwimmingMultiplier(WATER_SWIM_MULTIPLIER);
        if (characterMovement is not null)
            characterMovement.SpeedInInviroments = WATER_SPEED;
        insideWater = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Water, 1f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(WATER_TAG) || !CanSwim())
            return;
        anim?.SetSwimmingMultiplier(1f);
        if (characterMovement is not null)
            characterMovement.SpeedInInviroments = 1f;
        insideWater = false;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.collider.CompareTag(EDGE_TAG))
            anim?.SetSwimmingLayer(false);
        else if (collision.collider.CompareTag(WATER_TAG))
            anim?.SetSwimmingLayer(true);
    }

    protected override void LateUpdate()
    {
        if (coll is null || coll.isTrigger || transform.position.Y >= FALL_THROUGH_HEIGHT)
            return;
        if (GameplayManager.HasInstance && GameplayManager.Instance.state == GameplayManager.State.Play)
            coll.isTrigger = true;
    }

    // Only the girl swims; the water block walks the boy back before he gets wet.
    private bool CanSwim() => characterBase is not null && characterBase.characterName == CharacterName.CHAR_1;
}
