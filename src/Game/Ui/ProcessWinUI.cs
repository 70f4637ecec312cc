using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Gameplay;

namespace Game.Ui;

/// <summary>
/// The skin-progress widget of the win screen: the current stage's two outfits, each under a
/// cover drawn back as far as the progress has come. The girl's half of a stage fills first,
/// then the boy's.
/// </summary>
public sealed class ProcessWinUI : Behaviour
{
    public const float POP_SECONDS = 0.45f;
    public const float POP_START_SCALE = 0.1f;

    public ProcessMaskUI? girlMask;
    public ProcessMaskUI? boyMask;
    public Image? girlImg;
    public Image? boyImg;

    /// <summary>The outfit of each progress stage: entry k − 1 for stage k.</summary>
    public Sprite?[] girlSprites = [];

    public Sprite?[] boySprites = [];

    /// <summary>Its own canvas group, fetched when created.</summary>
    public CanvasGroup? CG;

    protected override void Awake() => CG = GetComponent<CanvasGroup>();

    protected override void Start()
    {
        var progress = GameplayManager.Instance.processData;
        var stage = progress.processIndex;
        // Past the last pictured stage the widget stays as the scene left it.
        if (stage >= girlSprites.Length || stage >= boySprites.Length || stage < 1)
            return;
        Show(girlImg, girlMask, girlSprites[stage - 1]);
        Show(boyImg, boyMask, boySprites[stage - 1]);
        var fill = progress.GetProcess();
        if (progress.isGirlProcess)
        {
            girlMask?.SetProcess(2f * fill);
            boyMask?.SetProcess(0f);
        }
        else
        {
            girlMask?.SetProcess(1f);
            boyMask?.SetProcess(2f * fill);
        }
        CG?.TweenFade(1f, POP_SECONDS);
        transform.localScale = new System.Numerics.Vector3(POP_START_SCALE);
        transform.DOScale(1f, POP_SECONDS).SetEase(Ease.OutBounce);
    }

    private static void Show(Image? picture, ProcessMaskUI? mask, Sprite? sprite)
    {
        if (picture is not null)
        {
            picture.sprite = sprite;
            picture.SetNativeSize();
        }
        mask?.SetMaskImg(sprite);
    }
}
