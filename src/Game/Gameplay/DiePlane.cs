using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Characters;
using Game.Core;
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

    private readonly Dictionary<GameObject, (Vector3 position, Quaternion rotation)> starts = new();
    private readonly List<GameObject> fallen = new();
    private bool loseScheduled;

    protected override void Start()
    {
        // Remember where every put-back object began; they may move long before they fall.
        foreach (var candidate in FindObjectsOfType<Transform>(includeInactive: true))
        {
            if (candidate.CompareTag(Tags.Revert))
                starts[candidate.gameObject] = (candidate.position, candidate.rotation);
        }
    }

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
        var body = thief.GetComponent<CharacterBase>();
        var rigidbody = thief.GetComponent<Rigidbody>();
        // On the persistent runner: the falling thief or this plane may be gone by then.
        RoutineUtils.PlayRoutine(() =>
        {
            if (rigidbody.IsAlive())
                rigidbody.isKinematic = true;
            if (body.IsAlive())
                body.DieSound();
        }, DIE_SOUND_DELAY);
        if (loseScheduled)
            return;
        loseScheduled = true;
        RoutineUtils.PlayRoutine(static () =>
        {
            if (!GameplayManager.HasInstance || !GameplayManager.Instance.IsWin)
                OpenLosePanel();
        }, LOSE_SCREEN_DELAY);
    }

    private void PutBack(GameObject item)
    {
        if (!starts.TryGetValue(item, out var start))
        {
            // Made after the level began, so it has no place to go back to.
            Log.Warning($"'{item.name}' fell off the level but its starting place is unknown; removing it");
            Destroy(item);
            return;
        }
        Revive(item, start.position, start.rotation);
    }

    // The pushable box (ReviveBoxInteractive.Revive) will put itself back here.
    private static void Revive(GameObject item, Vector3 position, Quaternion rotation)
    {
        var rigidbody = item.GetComponent<Rigidbody>();
        if (rigidbody is not null)
        {
            rigidbody.velocity = Vector3.Zero;
            rigidbody.angularVelocity = Vector3.Zero;
            rigidbody.position = position;
            rigidbody.rotation = rotation;
        }
        item.transform.SetPositionAndRotation(position, rotation);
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
