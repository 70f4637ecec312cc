using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Game.Characters;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The level's helicopter: it lowers both thieves onto the start point when the level opens and
/// lifts them off the end point when it is won. Each flight is a timed routine on this object, so
/// switching the helicopter off ends it.
/// </summary>
public sealed class Plane : Singleton<Plane>
{
    public const float FLY_IN_SECONDS = 1.5f;
    public const float FLY_OUT_SECONDS = 3f;

    /// <summary>How high over the start point the helicopter hovers while the thieves let go.</summary>
    public const float DROP_HOVER_HEIGHT = 8.25f;

    /// <summary>How high over the end point it hovers while the thieves are picked up.</summary>
    public const float PICK_UP_HOVER_HEIGHT = 7.5f;

    /// <summary>From the arrival's start until the rotor is heard.</summary>
    public const float DROP_SOUND_DELAY = 0.35f;

    /// <summary>From touch-down until the helicopter leaves the start point.</summary>
    public const float DROP_LEAVE_DELAY = 0.65f;

    public const float PICK_UP_SOUND_DELAY = 0.9f;

    /// <summary>From hanging the thieves on the ropes until the helicopter carries them off.</summary>
    public const float PICK_UP_HANG_SECONDS = 0.5f;

    /// <summary>From the departure's call until its callback.</summary>
    public const float PICK_UP_SECONDS = 3.75f;

    // The callback comes this long after the fly-out began, while the helicopter is still on its way.
    private const float PICK_UP_LEAVE_TO_CALLBACK = PICK_UP_SECONDS - (FLY_IN_SECONDS + PlaneLine.ROPE_SECONDS + PICK_UP_HANG_SECONDS);

    /// <summary>The ropes part sideways this far at the end point, one to each thief.</summary>
    public const float ROPE_SPREAD = 0.25f;

    public const float HELICOPTER_VOLUME = 1f;

    public Transform? startPoint;
    public Transform? endPoint;

    /// <summary>The girl's rope (0) and the boy's (1).</summary>
    public PlaneLine[] lines = [];

    protected override void Start() => FindTargets();

    /// <summary>Brings both thieves down on the start point; <paramref name="OnCompleteAction"/> runs as they touch down.</summary>
    public void FlyToStartPoint(Action? OnCompleteAction)
    {
        FindTargets();
        Begin();
        StartCoroutine(Arrival(startPoint ?? transform, OnCompleteAction));
    }

    /// <summary>Lifts both thieves off the end point; <paramref name="OnCompleteAction"/> runs once the departure is over.</summary>
    public void FlyToEndPoint(Action? OnCompleteAction)
    {
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        FindTargets();
        Begin();
        StartCoroutine(Departure(endPoint ?? transform, OnCompleteAction));
    }

    private IEnumerator Arrival(Transform target, Action? OnCompleteAction)
    {
        var origin = target.position;
        FaceAlong(-target.right, new Vector3(0f, -90f, 0f));
        transform.position = origin + target.right * 10f + target.up * 20f;
        var flyIn = transform.DOMove(origin + target.up * DROP_HOVER_HEIGHT, FLY_IN_SECONDS).SetEase(Ease.OutQuad);
        var girlRope = Rope(0)?.StartEffect();
        var boyRope = Rope(1)?.StartEffect();
        Hang(Thief(CharacterName.CHAR_1), girlRope);
        Hang(Thief(CharacterName.CHAR_2), boyRope);
        yield return WaitForSecondCache.GetWFSCache(DROP_SOUND_DELAY);

        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Helicopter, HELICOPTER_VOLUME);
        yield return WaitForSecondCache.GetWFSCache(FLY_IN_SECONDS - DROP_SOUND_DELAY);

        // Both end on the same frame; settle the move first so they let go right at the hover point.
        if (flyIn.isActive)
            flyIn.Complete();
        Release(Thief(CharacterName.CHAR_1));
        Release(Thief(CharacterName.CHAR_2));
        Rope(0)?.PullUpRope();
        Rope(1)?.PullUpRope();
        OnCompleteAction?.Invoke();
        yield return WaitForSecondCache.GetWFSCache(DROP_LEAVE_DELAY);

        FlyAway(origin - target.right * 20f + target.up * 20f);
    }

    private IEnumerator Departure(Transform target, Action? OnCompleteAction)
    {
        var origin = target.position;
        FaceAlong(target.right, new Vector3(0f, 90f, 0f));
        transform.position = origin - target.right * 20f + target.up * 20f;
        var flyIn = transform.DOMove(origin + target.up * PICK_UP_HOVER_HEIGHT, FLY_IN_SECONDS).SetEase(Ease.OutQuad);
        yield return WaitForSecondCache.GetWFSCache(PICK_UP_SOUND_DELAY);

        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Helicopter, HELICOPTER_VOLUME);
        yield return WaitForSecondCache.GetWFSCache(FLY_IN_SECONDS - PICK_UP_SOUND_DELAY);

        if (flyIn.isActive)
            flyIn.Complete();
        Rope(0)?.DropRope(new Vector3(-ROPE_SPREAD, 0f, 0f));
        Rope(1)?.DropRope(new Vector3(ROPE_SPREAD, 0f, 0f));
        yield return WaitForSecondCache.GetWFSCache(PlaneLine.ROPE_SECONDS);

        // They rise from where the end point put them, not from the rope ends.
        Hang(Thief(CharacterName.CHAR_1), null);
        Hang(Thief(CharacterName.CHAR_2), null);
        yield return WaitForSecondCache.GetWFSCache(PICK_UP_HANG_SECONDS);

        FlyAway(origin + target.right * 20f + target.up * 20f);
        yield return WaitForSecondCache.GetWFSCache(PICK_UP_LEAVE_TO_CALLBACK);

        OnCompleteAction?.Invoke();
    }

    // Both flights travel along the pad's own right axis, so the nose points along it whichever
    // way the pad is turned. Only a pad tipped until that axis stands upright gets the fixed turn.
    private void FaceAlong(Vector3 travel, Vector3 unturnedAngles)
    {
        var flat = new Vector3(travel.X, 0f, travel.Z);
        if (flat.LengthSquared() < 1e-6f)
            transform.localEulerAngles = unturnedAngles;
        else
            transform.rotation = Engine.Math.Euler.LookRotation(flat, Vector3.UnitY);
    }

    // A new flight replaces whatever the helicopter was still doing.
    private void Begin()
    {
        StopAllCoroutines();
        transform.DOKill();
    }

    private void FlyAway(Vector3 to)
    {
        var self = gameObject;
        transform.DOMove(to, FLY_OUT_SECONDS).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (self.IsAlive())
                self.SetActive(false);
        });
    }

    private void Hang(CharacterBase? thief, Vector3? at)
    {
        if (thief is null)
            return;
        thief.characterAnimation?.HangingAnim();
        thief.transform.SetParent(transform, true);
        if (thief.GetComponent<Rigidbody>() is { } body)
            body.useGravity = false;
        if (at is { } place)
            thief.transform.position = place;
    }

    private static void Release(CharacterBase? thief)
    {
        if (thief is null)
            return;
        thief.transform.SetParent(null, true);
        if (thief.GetComponent<Rigidbody>() is { } body)
            body.useGravity = true;
        thief.characterAnimation?.PlayIdleAnim();
    }

    private static CharacterBase? Thief(CharacterName who)
        => GameplayManager.HasInstance && GameplayManager.Instance.characterDict.TryGetValue(who, out var body) && body.IsAlive()
            ? body
            : null;

    private PlaneLine? Rope(int index) => index < lines.Length && lines[index].IsAlive() ? lines[index] : null;

    // The level start may ask for the arrival before this object's own first frame.
    private void FindTargets()
    {
        if (!startPoint.IsAlive() && StartPoint.HasInstance)
            startPoint = StartPoint.Instance.transform;
        if (!endPoint.IsAlive() && EndPointModule.HasInstance)
            endPoint = EndPointModule.Instance.transform;
    }
}
