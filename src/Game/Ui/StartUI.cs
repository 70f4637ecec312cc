using Engine.Core;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Services;

namespace Game.Ui;

/// <summary>The start panel: for now its title and the Play button that begins the level run.</summary>
public sealed class StartUI : Behaviour
{
    /// <summary>How long the view takes to narrow to the play view when play begins.</summary>
    public const float NARROW_SECONDS = 0.5f;

    private Action? readyGo;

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

    private void NarrowView() => FieldOfViewTween.To(StartPoint.PLAY_FIELD_OF_VIEW, NARROW_SECONDS, readyGo ??= ReadyGoIfStillHere);

    // The narrowing outlives a level left in the middle of it; the next level's thief is not ours to voice.
    private void ReadyGoIfStillHere()
    {
        if (this.IsAlive())
            ReadyGo();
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
