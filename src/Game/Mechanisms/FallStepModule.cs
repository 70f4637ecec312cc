using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A step that will not hold a thief for long: it shakes, harder and harder, while a thief
/// stands on it, and after <see cref="afterTime"/> seconds of standing it gives way (the thief
/// drops through) and comes back <see cref="showAfterTime"/> seconds later. Stepping off before
/// then starts the count again from nothing.
/// <para>A solution can wait for it to be "whole", "shaking" or "fallen".</para>
/// </summary>
public sealed class FallStepModule : Behaviour, ISolutionState
{
    public const float GIVE_WAY_SECONDS = 0.2f;
    public const float SHOW_SECONDS = 0.2f;
    public const float SHRINK_SECONDS = 0.35f;
    public const float GROW = 1.5f;

    private static readonly string[] states = ["whole", "shaking", "fallen"];

    /// <summary>Standing time before the step gives way.</summary>
    public float afterTime = 1f;

    /// <summary>Seconds from giving way until it is back.</summary>
    public float showAfterTime = 3f;

    public Collider? coll;

    /// <summary>The visible step, which shakes and fades.</summary>
    public Transform? model;

    public MeshRenderer? meshRenderer;

    /// <summary>Continuous standing time.</summary>
    public float timeHold;

    /// <summary>The step is gone.</summary>
    public bool isHide;

    /// <summary>Shake strength; it grows with the standing time.</summary>
    public float shakeStrong;

    private Vector3 modelScale = Vector3.One;
    private Action? comeBack;
    private Action? hideModel;

    public IReadOnlyList<string> solutionStates => states;

    public bool IsInState(string state) => state switch
    {
        "whole" => !isHide,
        "shaking" => !isHide && timeHold > 0f,
        "fallen" => isHide,
        _ => false,
    };

    protected override void Awake()
    {
        coll ??= GetComponent<Collider>();
        if (model is not null)
            modelScale = model.localScale;
        comeBack = ComeBack;
        hideModel = HideModel;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsThief(collision))
            shakeStrong = 0f;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!IsThief(collision))
            return;
        var step = Time.fixedDeltaTime;
        timeHold += step;
        shakeStrong += step;
        if (model is not null)
        {
            model.localEulerAngles = new Vector3(
                GameRandom.Range(-5f, 5f) * shakeStrong,
                GameRandom.Range(-10f, 10f) * shakeStrong,
                GameRandom.Range(-5f, 5f) * shakeStrong);
        }
        if (timeHold >= afterTime && !isHide)
        {
            isHide = true;
            GiveWay();
            RoutineUtils.PlayRoutine(comeBack, showAfterTime);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // The step keeps its last tilt.
        if (IsThief(collision))
            timeHold = 0f;
    }

    private void GiveWay()
    {
        if (coll is not null)
            coll.isTrigger = true;
        if (meshRenderer?.material is { } material)
            MainColorFade.To(material, 0f, GIVE_WAY_SECONDS);
        if (model is null)
            return;
        model.DOKill();
        model.DOScale(modelScale * GROW, GIVE_WAY_SECONDS).OnComplete(hideModel);
    }

    private void HideModel() => model?.gameObject.SetActive(false);

    // On the shared runner, so the step may be gone by then.
    private void ComeBack()
    {
        if (!this.IsAlive())
            return;
        timeHold = 0f;
        isHide = false;
        if (coll is not null)
            coll.isTrigger = false;
        if (model is null)
            return;
        model.gameObject.SetActive(true);
        if (meshRenderer?.material is { } material)
            MainColorFade.To(material, 1f, SHOW_SECONDS);
        model.DOKill();
        model.DOScale(modelScale, SHRINK_SECONDS);
        model.localRotation = Quaternion.Identity;
    }

    private static bool IsThief(Collision collision)
        => (collision.rigidbody?.gameObject ?? collision.gameObject).CompareTag(Tags.Character);
}
