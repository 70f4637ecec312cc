using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// The skin-progress screen, shown instead of the win screen when the win completed an outfit:
/// it shows the stage's two outfits with a tick over the one won, grants it on Claim, and hands
/// over to the win screen either way.
/// </summary>
public sealed class ProcessUI : Behaviour
{
    /// <summary>The tick sits this far above the won outfit's centre.</summary>
    public const float TICK_RISE = 350f;

    public Image? girlImg;
    public Image? boyImg;

    /// <summary>The outfit of each progress stage: entry k − 1 for stage k.</summary>
    public Sprite?[] girlSprites = [];

    public Sprite?[] boySprites = [];

    /// <summary>The boy's picture while only the girl's outfit is won.</summary>
    public Color disableColor = new(0.35f, 0.37f, 0.45f, 1f);

    /// <summary>The tick placed over the won outfit.</summary>
    public RectTransform? tick;

    /// <summary>Set in the scene; nothing reads them.</summary>
    public GameObject? watchGO;

    public GameObject? lostItGO;

    private bool leaving;

    /// <summary>The skin each stage grants: stage 1 skin 4, stage 2 skin 6, stage 3 skin 7, any later stage skin 8.</summary>
    public static int GetSkinByProcess(int process) => process switch
    {
        1 => 4,
        2 => 6,
        3 => 7,
        _ => 8,
    };

    protected override void OnEnable()
    {
        var progress = GameplayManager.Instance.processData;
        var stage = progress.processIndex;
        ShowStage(girlImg, girlSprites, stage);
        ShowStage(boyImg, boySprites, stage);
        var girlWon = progress.haveNewSkin == 1;
        if (girlWon && boyImg is not null)
            boyImg.color = disableColor;
        var won = girlWon ? girlImg : boyImg;
        if (tick is not null && won is not null)
            tick.anchoredPosition = won.rectTransform.anchoredPosition + new System.Numerics.Vector2(0f, TICK_RISE);
    }

    /// <summary>Grants the won outfit: owned and chosen, worn from the next level on.</summary>
    public void ClaimEvent()
    {
        if (leaving)
            return;
        leaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        var progress = GameplayManager.Instance.processData;
        var skin = GetSkinByProcess(progress.processIndex);
        var girl = progress.haveNewSkin == 1;
        DataManager.AddSkinCollect(girl, skin);
        DataManager.SetSkinIndex(girl, skin);
        HandOverToWin();
    }

    /// <summary>Leaves the outfit and goes on to the win screen.</summary>
    public void LostEvent()
    {
        if (leaving)
            return;
        leaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        HandOverToWin();
    }

    private static void HandOverToWin()
    {
        var hud = UIGameplay.Instance;
        hud.HideCanvas(UIGameplay.CanvasType.Process);
        hud.ShowCanvas(UIGameplay.CanvasType.Win);
    }

    private void ShowStage(Image? picture, Sprite?[] sprites, int stage)
    {
        if (picture is null)
            return;
        // The skin progress completes outfits at stages 1 to 6 only; anything else is a fault in the table.
        if (stage < 1 || stage > sprites.Length)
        {
            Log.Error($"ProcessUI on '{name}' has no outfit picture for stage {stage} (it has {sprites.Length})");
            return;
        }
        picture.sprite = sprites[stage - 1];
        picture.SetNativeSize();
    }
}
