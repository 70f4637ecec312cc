using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Services;

namespace Game.Ui;

/// <summary>The start panel: for now its title and the Play button that begins the level run.</summary>
public sealed class StartUI : Behaviour
{
    /// <summary>The view the camera narrows to when play begins.</summary>
    public const float PLAY_FIELD_OF_VIEW = 80f;

    public const float NARROW_SECONDS = 0.5f;

    /// <summary>The Play button: hands the level to the player.</summary>
    public void PlayEvent()
    {
        var manager = GameplayManager.Instance;
        manager.state = GameplayManager.State.Play;
        var hud = UIGameplay.Instance;
        hud.HideCanvas(UIGameplay.CanvasType.Start);
        hud.ShowCanvas(UIGameplay.CanvasType.Interactive);
        hud.SetInteractive(true);
        FollowControlledThief();
        NarrowView();
        if (hud.switchCharacterUI.IsAlive())
            hud.switchCharacterUI.SetMainIcon(manager.NameCharacterCurrent);
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        SoundManager.Instance.PlayGameplaySound();
        FirebaseAnalystic.Instance.PlayLevel(DataManager.GetLevelCurrent());
    }

    private static void NarrowView()
    {
        if (Camera.main is not { } view)
        {
            ReadyGo();
            return;
        }
        Tween.To(view, static c => ((Camera)c).fieldOfView, static (c, v) => ((Camera)c).fieldOfView = v, PLAY_FIELD_OF_VIEW, NARROW_SECONDS)
            .OnComplete(ReadyGo);
    }

    // The camera picks the first controlled thief and moves to it.
    private static void FollowControlledThief()
    {
        if (Game.Characters.CameraController.HasInstance)
            Game.Characters.CameraController.Instance.SetupFollowMainCharacter();
    }

    // The controlled thief says its ready-go line.
    private static void ReadyGo()
    {
        if (Game.Gameplay.GameplayManager.HasInstance)
            Game.Gameplay.GameplayManager.Instance.GetCharacterBaseCurrent()?.ReadyGoSound();
    }
}
