using System.Numerics;
using Engine.Core;
using Engine.Randomness;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// A spotlight of the end point: once shown it sways for as long as it lives, the lamp tilting
/// and its mount turning, each on its own slow beat so the beams never settle into a pattern.
/// </summary>
public sealed class LightEndPoint : Behaviour
{
    public const float TILT_LIMIT = 40f;
    public const float TILT_SECONDS = 4f;
    public const float TURN_LIMIT = 60f;
    public const float TURN_SECONDS = 7f;

    /// <summary>The lamp; its first two children are the beams, hidden until shown.</summary>
    public Transform? light;

    /// <summary>The lamp's mount.</summary>
    public Transform? lightContainer;

    // Each sway step chains the next from its completion; made once (Show may come before Awake), so a step allocates nothing.
    private Action? tilt;
    private Action? turn;

    protected override void Awake()
    {
        if (light is not null)
            light.localRotation = Quaternion.Identity;
    }

    public void Show()
    {
        if (light is not null)
        {
            for (var i = 0; i < 2 && i < light.childCount; i++)
                light.GetChild(i).gameObject.SetActive(true);
        }
        Tilt();
        Turn();
    }

    private void Tilt()
    {
        if (!light.IsAlive())
            return;
        light.DOKill();
        light.DOLocalRotate(new Vector3(GameRandom.Range(-TILT_LIMIT, TILT_LIMIT), 0f, 0f), TILT_SECONDS).OnComplete(tilt ??= Tilt);
    }

    private void Turn()
    {
        if (!lightContainer.IsAlive())
            return;
        lightContainer.DOKill();
        lightContainer.DOLocalRotate(new Vector3(0f, GameRandom.Range(-TURN_LIMIT, TURN_LIMIT), 0f), TURN_SECONDS).OnComplete(turn ??= Turn);
    }
}
