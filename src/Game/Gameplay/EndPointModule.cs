using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Ui;

namespace Game.Gameplay;

/// <summary>
/// The pad both thieves must stand on together. The second one arriving while the first still
/// stands there wins the level: the thieves pose, the lights come on, the helicopter takes them
/// away and the end screen opens.
/// </summary>
public sealed class EndPointModule : Singleton<EndPointModule>
{
    /// <summary>How long each thief takes to reach its place.</summary>
    public const float TO_PLACE_SECONDS = 0.5f;

    /// <summary>How far the view narrows on the win, and how long that takes.</summary>
    public const float WIN_ZOOM = 10f;
    public const float WIN_ZOOM_SECONDS = 1f;

    /// <summary>The lights stay on this long before the helicopter is called.</summary>
    public const float EFFECTS_SECONDS = 2f;

    /// <summary>From the helicopter's call until the end screen.</summary>
    public const float PICK_UP_SECONDS = Plane.PICK_UP_SECONDS;

    public const float WIN_VOLUME = 0.65f;

    public ParticleSystem? confestyPS;

    /// <summary>The girl's (0) and the boy's (1) final places, as offsets from the pad.</summary>
    public Vector3[] idlePos = [new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f)];

    public GameObject[] spotlights = [];
    public GameObject[] smokesPS = [];
    public LightEndPoint[] lights = [];

    /// <summary>Thief contacts with the pad right now.</summary>
    public int collCounter;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(Tags.Character))
            return;
        collCounter++;
        // The win runs once: a thief stepping off and back on after it must not start it again.
        // A run already lost (a thief killed, caught or fallen) cannot be won either.
        if (collCounter == 2 && !(GameplayManager.HasInstance && (GameplayManager.Instance.IsWin || GameplayManager.Instance.IsLose)))
            WinAction();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.CompareTag(Tags.Character))
            collCounter--;
    }

    /// <summary>Wins the level: everything here happens in the same frame, the effects follow in time.</summary>
    public void WinAction()
    {
        HideGuideLine();
        var manager = GameplayManager.Instance;
        manager.state = GameplayManager.State.End;
        manager.IsWin = true;
        HideControls();
        MoveToPlace(manager, CharacterName.CHAR_1, 0);
        MoveToPlace(manager, CharacterName.CHAR_2, 1);
        HideSelectionMarker();
        manager.processData.UpdateProcessDataWhenWinLevel();
        PointCameraAt(transform);
        FieldOfViewTween.To(FieldOfViewTween.Current() - WIN_ZOOM, WIN_ZOOM_SECONDS, StartWinEffects);
        var sound = SoundManager.Instance;
        sound.StopBGSound();
        sound.PlayOneShot(SoundManager.SoundType.Win, WIN_VOLUME);
    }

    /// <summary>Opens the skin-progress screen when the win completed an outfit, otherwise the win screen.</summary>
    public static void ShowEndScreen()
    {
        if (GameplayManager.Instance.processData.haveNewSkin != 0)
            ShowProgressScreen();
        else
            ShowWinScreen();
    }

    private void MoveToPlace(GameplayManager manager, CharacterName who, int slot)
    {
        if (!manager.characterDict.TryGetValue(who, out var body) || !body.IsAlive())
            return;
        var offset = slot < idlePos.Length ? idlePos[slot] : Vector3.Zero;
        // The transform is carried, not walked; the pose starts on arrival.
        body.transform.DOMove(transform.position + offset, TO_PLACE_SECONDS)
            .OnComplete(() =>
            {
                if (body.IsAlive())
                    body.characterAnimation?.VictoryAnim();
            });
    }

    private void StartWinEffects()
    {
        if (this.IsAlive())
            StartCoroutine(WinEffects());
    }

    private IEnumerator WinEffects()
    {
        foreach (var spotlight in spotlights)
            spotlight?.SetActive(true);
        foreach (var smoke in smokesPS)
            smoke?.SetActive(true);
        foreach (var light in lights)
            light?.Show();
        confestyPS?.Play();
        yield return WaitForSecondCache.GetWFSCache(EFFECTS_SECONDS);
        CallHelicopterPickUp();
    }

    private static void HideGuideLine()
    {
        if (LineMoveToTarget.HasInstance)
            LineMoveToTarget.Instance.HideLine();
    }

    // The controls fade out and input turns off.
    private static void HideControls()
    {
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.HideCanvas(UIGameplay.CanvasType.Interactive);
    }

    private static void HideSelectionMarker()
    {
        if (SelectArrow.HasInstance)
            SelectArrow.Instance.Hide();
    }

    // The camera keeps following, now the pad.
    private static void PointCameraAt(Transform target)
    {
        if (CameraController.HasInstance)
            CameraController.Instance.Target = target;
    }

    // The helicopter lifts the thieves away; a level without one still opens the end screen
    // when the flight would have ended.
    private static void CallHelicopterPickUp()
    {
        if (Plane.HasInstance)
            Plane.Instance.FlyToEndPoint(ShowEndScreen);
        else
            RoutineUtils.PlayRoutine(ShowEndScreen, PICK_UP_SECONDS);
    }

    private static void ShowProgressScreen()
    {
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.ShowCanvas(UIGameplay.CanvasType.Process);
    }

    private static void ShowWinScreen()
    {
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.ShowCanvas(UIGameplay.CanvasType.Win);
    }
}
