using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Gameplay;

namespace Game.Mechanisms;

/// <summary>
/// A spring that throws a thief who steps on it: a short hop onto <see cref="stepTwoPos"/>, then
/// from there a long leap 25 units along the world's forward axis (+Z), whichever way the spring
/// itself is turned. The thief flies as a thrown thing, out of the stick's reach and through
/// whatever it passes, and lands at rest.
/// </summary>
public sealed class JumpSpringModule : Behaviour
{
    public const float HOP_HEIGHT = 2f;
    public const float HOP_SECONDS = 0.5f;
    public const float LEAP_LENGTH = 25f;
    public const float LEAP_HEIGHT = 15f;
    public const float LEAP_SECONDS = 1.15f;

    /// <summary>Where the first jump lands.</summary>
    public Transform? stepTwoPos;

    /// <summary>A mark where the long leap comes down, put there on the first frame; may be absent.</summary>
    public Transform? farLanding;

    /// <summary>The thief thrown last.</summary>
    public Transform? otherTemp;

    // One flight per thief, made the first time each is thrown, so both may be in the air at once.
    private readonly List<SpringFlight> flights = new(2);

    protected override void Start()
    {
        if (farLanding is not null && stepTwoPos is not null)
            farLanding.position = stepTwoPos.position + Vector3.UnitZ * LEAP_LENGTH;
        // Both thieves' flights are made now rather than on each one's first throw, in play; a
        // thief dressed in another skin later gets its own when first thrown.
        if (GameplayManager.HasInstance)
        {
            foreach (var thief in GameplayManager.Instance.characters)
            {
                if (thief.IsAlive())
                    FlightOf(thief);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var thief = collision.rigidbody?.gameObject ?? collision.gameObject;
        if (stepTwoPos is null || !thief.CompareTag(Tags.Character))
            return;
        var flight = FlightOf(thief.transform);
        if (flight.isFlying)
            return;
        otherTemp = thief.transform;
        flight.Launch(stepTwoPos.position);
    }

    private SpringFlight FlightOf(Transform thief)
    {
        for (var i = 0; i < flights.Count; i++)
        {
            if (flights[i].thief == thief)
                return flights[i];
        }
        var flight = new SpringFlight(thief);
        flights.Add(flight);
        return flight;
    }

    /// <summary>One thief's two jumps.</summary>
    private sealed class SpringFlight
    {
        public readonly Transform thief;
        private readonly CharacterMovement? movement;
        private readonly CharacterAnimation? animation;
        private readonly Rigidbody? body;
        private readonly Action leap;
        private readonly Action land;
        private Vector3 landing;

        public SpringFlight(Transform thief)
        {
            this.thief = thief;
            movement = thief.GetComponent<CharacterMovement>();
            animation = thief.GetComponent<CharacterAnimation>();
            body = thief.GetComponent<Rigidbody>();
            leap = Leap;
            land = Land;
        }

        public bool isFlying { get; private set; }

        public void Launch(Vector3 stepTwo)
        {
            isFlying = true;
            landing = stepTwo;
            if (movement is not null)
            {
                movement.CanMove = false;
                movement.SwitchToMoveByTransform(false);
            }
            thief.DOKill();
            thief.DOJump(stepTwo, HOP_HEIGHT, 1, HOP_SECONDS).SetUpdate(UpdateType.Fixed).OnComplete(leap);
            animation?.TriggerJumpingAnim();
        }

        private void Leap()
        {
            if (!thief.IsAlive())
                return;
            animation?.TriggerJumpingAnim();
            thief.DOJump(landing + Vector3.UnitZ * LEAP_LENGTH, LEAP_HEIGHT, 1, LEAP_SECONDS)
                .SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed).OnComplete(land);
        }

        private void Land()
        {
            isFlying = false;
            if (!thief.IsAlive())
                return;
            movement?.SwitchToMoveByRB();
            if (body is not null)
                body.velocity = Vector3.Zero;
            if (movement is not null && thief.GetComponent<CharacterBase>() is not { isDie: true })
                movement.CanMove = true;
        }
    }
}
