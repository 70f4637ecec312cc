using Engine.Core;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Gameplay;

namespace Game.Ui.Tutorial;

/// <summary>
/// One tutorial arrow standing in the level: it spins and bobs over the spot a thief should walk
/// to. When its own thief (or, unless <see cref="IsDistictColor"/>, either thief) walks into it,
/// it vanishes; its own thief also raises <see cref="OnCompleteEvent"/>, once, which the level
/// binds to the next step of its <see cref="ArrowGuildContainer"/>.
/// </summary>
public sealed class ArrowGuild : Behaviour
{
    /// <summary>No spin and no bobbing.</summary>
    public bool IsStatic;

    /// <summary>Whose arrow it is: Blue the girl, Red the boy.</summary>
    public EnumDefines.Color color = EnumDefines.Color.Blue;

    /// <summary>Bobbing upward (else downward).</summary>
    public bool isRightMove = true;

    /// <summary>Spin about the vertical axis, degrees per second.</summary>
    public float rotateSpeed = 120f;

    /// <summary>Bobbing speed, units per second.</summary>
    public float moveSpeed = 0.5f;

    /// <summary>Highest bobbing offset above the height it was made at.</summary>
    public float maxDistanceWithTarget = 0.2f;

    /// <summary>Lowest bobbing offset from the height it was made at.</summary>
    public float minDistanceWithTarget = -0.2f;

    /// <summary>Only the thief of its colour completes it.</summary>
    public bool IsDistictColor = true;

    /// <summary>Shown only while the thief of its colour is the one controlled.</summary>
    public bool extendLevelOne;

    /// <summary>Where it was made, in the world.</summary>
    public System.Numerics.Vector3 defaultPos;

    /// <summary>Its own renderer, fetched when made (the first of its renderers).</summary>
    public MeshRenderer? meshRender;

    /// <summary>Raised once when its own thief completes it.</summary>
    public BoundEvent OnCompleteEvent = new();

    private MeshRenderer[] renderers = [];

    private bool completed;

    /// <summary>The thief the arrow belongs to.</summary>
    public CharacterName owner => color == EnumDefines.Color.Red ? CharacterName.CHAR_2 : CharacterName.CHAR_1;

    protected override void Awake()
    {
        defaultPos = transform.position;
        if (renderers.Length == 0)
            ListRenderers();
    }

    /// <summary>
    /// Finds the renderers it shows and hides. Its template does this as it builds the arrow: an
    /// arrow that stands hidden at the start wakes only when it is lit, in play, and should find
    /// them ready then.
    /// </summary>
    internal void ListRenderers()
    {
        // The arrow's symbol is a renderer of its own; both show and hide together.
        renderers = GetComponentsInChildren<MeshRenderer>(true);
        meshRender = renderers.Length > 0 ? renderers[0] : null;
    }

    protected override void Update()
    {
        if (extendLevelOne && GameplayManager.HasInstance)
            ShowRenderers(GameplayManager.Instance.NameCharacterCurrent == owner);
        if (IsStatic)
            return;
        var angles = transform.localEulerAngles;
        angles.Y += rotateSpeed * Time.deltaTime;
        transform.localEulerAngles = angles;
        Bob();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var layer = other.gameObject.layer;
        var isThief = layer == Layers.Char_1_Layer || layer == Layers.Char_2_Layer;
        if (!IsDistictColor)
        {
            if (isThief)
                gameObject.SetActive(false);
            return;
        }
        var ownThief = owner == CharacterName.CHAR_2 ? Layers.Char_2_Layer : Layers.Char_1_Layer;
        if (layer == ownThief)
            Complete();
    }

    private void Complete()
    {
        gameObject.SetActive(false);
        // It can fire once only.
        if (completed)
            return;
        completed = true;
        OnCompleteEvent.Invoke();
    }

    private void Bob()
    {
        var position = transform.position;
        var offset = position.Y - defaultPos.Y;
        if (isRightMove && offset > maxDistanceWithTarget)
            isRightMove = false;
        else if (!isRightMove && offset < minDistanceWithTarget)
            isRightMove = true;
        position.Y += (isRightMove ? moveSpeed : -moveSpeed) * Time.deltaTime;
        transform.position = position;
    }

    private void ShowRenderers(bool shown)
    {
        foreach (var renderer in renderers)
            renderer.enabled = shown;
    }
}
