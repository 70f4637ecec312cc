using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// Bobs its object up by <see cref="distance"/> and back down, each way in
/// <see cref="timeMove"/> seconds, then rests as long again, for ever. Disabled, it stops and
/// stays stopped. Give it a kinematic body to carry whoever stands on it.
/// <para>A solution can wait for it to be "down" or "up": within a tenth of its bob of the
/// bottom or of the top.</para>
/// </summary>
public sealed class MoveUpDown3D : Behaviour, ISolutionState
{
    private static readonly string[] states = ["down", "up"];

    /// <summary>Height of one bob.</summary>
    public float distance = 2f;

    /// <summary>Seconds for the way up, and again for the way down.</summary>
    public float timeMove = 1.5f;

    /// <summary>The rest height, in world Y, taken on the first frame.</summary>
    public float YDefault;

    private Action? goDown;

    public IReadOnlyList<string> solutionStates => states;

    public bool IsInState(string state) => state switch
    {
        "down" => System.Math.Abs(transform.position.Y - YDefault) <= System.Math.Abs(distance) * 0.1f,
        "up" => System.Math.Abs(transform.position.Y - (YDefault + distance)) <= System.Math.Abs(distance) * 0.1f,
        _ => false,
    };

    protected override void Start()
    {
        YDefault = transform.position.Y;
        goDown = GoDown;
        RunCoroutine(Bobbing());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        transform.DOKill();
    }

    private IEnumerator Bobbing()
    {
        var rest = WaitForSecondCache.GetWFSCache(2f * timeMove);
        while (true)
        {
            Bob();
            yield return rest;
        }
    }

    private void Bob()
    {
        transform.DOKill();
        // On the physics step, so a body riding it is carried smoothly.
        transform.DOMoveY(transform.position.Y + distance, timeMove).SetUpdate(UpdateType.Fixed).OnComplete(goDown);
    }

    private void GoDown() => transform.DOMoveY(YDefault, timeMove).SetUpdate(UpdateType.Fixed);
}
