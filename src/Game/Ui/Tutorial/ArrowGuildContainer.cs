using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Characters;
using Game.Gameplay;

namespace Game.Ui.Tutorial;

/// <summary>
/// A level's tutorial: its arrows in order and the steps their completions call. Only the first
/// arrow stands at the start; each step lights the next, points at the switch button, or draws
/// the guide line to the gold pad.
/// </summary>
public sealed class ArrowGuildContainer : Behaviour
{
    /// <summary>How far above the end pad the guide line ends.</summary>
    public const float LINE_HEIGHT = 0.35f;

    /// <summary>The arrows, in tutorial order.</summary>
    public GameObject?[] arrows = [];

    private static readonly Action showGirlLine = ShowGirlLine;

    protected override void Start()
    {
        // The first arrow keeps the state the scene gave it.
        for (var i = 1; i < arrows.Length; i++)
            arrows[i]?.SetActive(false);
    }

    /// <summary>Lights the second arrow and points at the switch button.</summary>
    public void StepOne()
    {
        SetArrowGuildByIndex(1, true);
        ShowSwitchHint();
    }

    /// <summary>Lights the third arrow and draws the guide line from the controlled thief to the pad.</summary>
    public void StepTwo()
    {
        SetArrowGuildByIndex(2, true);
        if (GameplayManager.HasInstance && GameplayManager.Instance.characterCurrent is { } thief)
            ShowLine(thief);
    }

    /// <summary>Points at the switch button; the switch that follows draws the girl's guide line to the pad.</summary>
    public void StepThree() => SwitchThenShowGirlLine();

    /// <inheritdoc cref="StepThree"/>
    public void StepFour() => SwitchThenShowGirlLine();

    /// <inheritdoc cref="StepThree"/>
    public void StepFive() => SwitchThenShowGirlLine();

    /// <summary>Lights or puts out arrow <paramref name="index"/>.</summary>
    public void SetArrowGuildByIndex(int index, bool isActive)
    {
        if (index < 0 || index >= arrows.Length || !arrows[index].IsAlive())
        {
            Log.Error($"ArrowGuildContainer on '{name}' has no arrow {index}");
            return;
        }
        arrows[index]!.SetActive(isActive);
    }

    // The listener outlives this level, as the switch hint's listener does: it reads the thieves
    // and the pad of whatever level is running when it is called.
    private static void SwitchThenShowGirlLine()
    {
        ShowSwitchHint();
        SwitchCharacterUI.OnSwitchComplete = showGirlLine;
    }

    private static void ShowGirlLine()
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance.characters is [{ } girl, ..])
            ShowLine(girl);
    }

    private static void ShowSwitchHint()
    {
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.ShowSwitchUI();
    }

    private static void ShowLine(Transform from)
    {
        if (!LineMoveToTarget.HasInstance || !EndPointModule.HasInstance)
        {
            Log.Error("The tutorial's guide line needs the level's guide line and end pad");
            return;
        }
        LineMoveToTarget.Instance.ShowLine(from, EndPointModule.Instance.transform.position + new Vector3(0f, LINE_HEIGHT, 0f));
    }
}
