using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Gameplay;

namespace Game.Ui;

/// <summary>
/// The restart key (R unless the player bound another, the pad's Select) loads the level again
/// at once and skips its start screen, as the lose screen's retry does; money picked up in the
/// abandoned run is not kept. It waits while a prompt or an ad lies over the level, and does
/// nothing once the level is won (the next level is stored by then).
/// </summary>
public sealed class RestartKeyInput : Behaviour
{
    private InputAction? restart;
    private bool leaving;

    protected override void Awake() => restart = GameControls.current.restart;

    protected override void Update()
    {
        if (leaving || restart is not { pressed: true } || !MayRestart())
            return;
        leaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        SoundManager.Instance.StopBGSound();
        RuntimeVariable.isShowStartCanvas = false;
        SceneManagerInstance.LoadCurrentLevel();
    }

    private static bool MayRestart()
    {
        if (!GameplayManager.HasInstance || GameplayManager.Instance.IsWin || KeyButton.suspended)
            return false;
        // A full-screen ad stops the clock; the rating prompt lies over the start screen.
        if (Time.timeScale == 0f)
            return false;
        return SceneManager.GetSceneByName(SceneManagerInstance.RATE_SCENE) is null;
    }
}
