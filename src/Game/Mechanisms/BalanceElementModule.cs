using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// One seat of the balance ride, red for the boy or blue for the girl. The balance pads move it
/// up and down a frame's worth per call (<see cref="Up"/>, <see cref="Down"/>), along its own
/// forward axis, within <see cref="distance"/> of its rest height; the scene turns the seat so
/// that its forward axis is its parent's up. A thief who steps onto a seat rides with it, placed
/// by the seat rather than by its body, and one on its own seat tells the ride it is there.
/// <para>The seat feels its riders with a trigger volume over its top: a thief placed by the
/// seat has no solid contact to report.</para>
/// <para>A solution can wait for it to be "top", "bottom" or "taken" (its own thief on it).</para>
/// </summary>
public sealed class BalanceElementModule : Behaviour, ISolutionState
{
    public enum BalanceElementType
    {
        Red = 0,
        Blue = 1,
    }

    private static readonly string[] states = ["top", "bottom", "taken"];

    /// <summary>How far the seat may rise above and sink below its rest height.</summary>
    public float distance = 2f;

    /// <summary>Units per second.</summary>
    public float speed = 2f;

    public BalanceCellModule? balance;

    /// <summary>Where a standing thief is parented, so it rides with the seat.</summary>
    public Transform? followContainer;

    public BalanceElementType elementType;

    private bool ownThiefOn;

    public IReadOnlyList<string> solutionStates => states;

    public bool IsInState(string state) => state switch
    {
        "top" => transform.localPosition.Y >= distance - 0.01f,
        "bottom" => transform.localPosition.Y <= -distance + 0.01f,
        "taken" => ownThiefOn,
        _ => false,
    };

    /// <summary>Raises the seat by one frame's worth; bound to a balance pad's repeated event.</summary>
    // Room for both thieves to ride, made as the level loads.
    protected override void Awake() => (followContainer ?? transform).ReserveChildren(2);

    public void Up()
    {
        if (transform.localPosition.Y >= distance)
            return;
        transform.position += transform.forward * (speed * Time.deltaTime);
    }

    /// <summary>Lowers the seat by one frame's worth.</summary>
    public void Down()
    {
        if (transform.localPosition.Y <= -distance)
            return;
        transform.position -= transform.forward * (speed * Time.deltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var thief = ThiefOf(other);
        if (thief is null)
            return;
        thief.GetComponent<CharacterMovement>()?.SwitchToMoveByTransform(true);
        thief.transform.SetParent(followContainer ?? transform, true);
        if (!IsOwn(thief))
            return;
        ownThiefOn = true;
        balance?.IncreaseCounter(elementType == BalanceElementType.Blue);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var thief = ThiefOf(other);
        if (thief is null)
            return;
        thief.GetComponent<CharacterMovement>()?.SwitchToMoveByRB();
        thief.transform.SetParent(null, true);
        if (!IsOwn(thief))
            return;
        ownThiefOn = false;
        balance?.DecreaseCounter(elementType == BalanceElementType.Blue);
    }

    private static GameObject? ThiefOf(Collider other)
    {
        var go = other.attachedRigidbody?.gameObject ?? other.gameObject;
        return go.CompareTag(Tags.Character) ? go : null;
    }

    private bool IsOwn(GameObject thief)
        => elementType == BalanceElementType.Blue ? thief.layer == Layers.Char_1_Layer : thief.layer == Layers.Char_2_Layer;
}
