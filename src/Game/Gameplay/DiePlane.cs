using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Mechanisms;
using Game.Ui;

namespace Game.Gameplay;

/// <summary>
/// The trigger volume below the level. A thief that falls into it loses the level; a movable
/// object tagged to be put back returns to where the level began with it; anything else that
/// falls this far is gone for good.
/// </summary>
public sealed class DiePlane : Behaviour
{
    /// <summary>From the fall until the thief stops and cries out.</summary>
    public const float DIE_SOUND_DELAY = 0.5f;

    /// <summary>From the fall until the lose screen.</summary>
    public const float LOSE_SCREEN_DELAY = 1f;

    private readonly List<GameObject> fallen = new();
    private bool loseScheduled;

    protected override void OnTriggerEnter(Collider other)
    {
        // A body made of several colliders falls as one object.
        var fallingObject = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (fallingObject.CompareTag(Tags.Character))
            CharacterFell(fallingObject);
        else if (fallingObject.CompareTag(Tags.Revert))
            PutBack(fallingObject);
        else
            Destroy(fallingObject);
    }

    private void CharacterFell(GameObject thief)
    {
        // A won level is over, and a thief already counted must not lose it twice.
        if (fallen.Contains(thief) || !GameplayManager.LoseLevel())
            return;
        fallen.Add(thief);
        StopCamera();
        // On the persistent runner: the falling thief or this plane may be gone by then.
        RoutineUtils.PlayRoutine(afterFall, thief, DIE_SOUND_DELAY);
        if (loseScheduled)
            return;
        loseScheduled = true;
        RoutineUtils.PlayRoutine(loseAfterFall, LOSE_SCREEN_DELAY);
    }

    private static readonly Action<GameObject> afterFall = static thief =>
    {
        if (!thief.IsAlive())
            return;
        if (thief.GetComponent<Rigidbody>() is { } rigidbody)
            rigidbody.isKinematic = true;
        thief.GetComponent<CharacterBase>()?.DieSound();
    };

    private static readonly Action loseAfterFall = static () =>
    {
        if (!GameplayManager.HasInstance || !GameplayManager.Instance.IsWin)
            OpenLosePanel();
    };

    // The box remembers its own start.
    private static void PutBack(GameObject item)
    {
        if (item.GetComponent<ReviveBoxInteractive>() is { } box)
        {
            box.Revive();
            return;
        }
        Log.Warning($"'{item.name}' is tagged to be put back but has no ReviveBoxInteractive to say where; removing it");
        Destroy(item);
    }

    // The camera holds still where it is.
    private static void StopCamera()
    {
        if (CameraController.HasInstance)
            CameraController.Instance.StopFollow();
    }

    private static void OpenLosePanel()
    {
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.ShowCanvas(UIGameplay.CanvasType.Lose);
    }
}
