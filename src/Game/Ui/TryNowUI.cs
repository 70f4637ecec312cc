using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Ui;

/// <summary>The start screen's try-now banner: the two outfits both thieves wear for free this level, played in by its animator.</summary>
public sealed class TryNowUI : Behaviour
{
    /// <summary>The animator trigger that plays the banner in.</summary>
    public const string SHOW_TRIGGER = "_show";

    public Image? girlIcon;

    public Image? boyIcon;

    /// <summary>Set in the scene; nothing reads it.</summary>
    public RectTransform? layer;

    /// <summary>Its own canvas group, fetched when made.</summary>
    public CanvasGroup? canvas;

    /// <summary>Its own animator, fetched when made.</summary>
    public Animator? anim;

    public readonly int SHOW_ID = Animator.StringToHash(SHOW_TRIGGER);

    protected override void Awake()
    {
        canvas = GetComponent<CanvasGroup>();
        anim = GetComponent<Animator>();
        if (anim is null)
            Log.Error($"TryNowUI on '{name}' has no animator to play the banner in");
    }

    /// <summary>Shows <paramref name="girl"/> and <paramref name="boy"/> and plays the banner in.</summary>
    public void ShowTryNow(Sprite? girl, Sprite? boy)
    {
        if (girlIcon is not null)
            girlIcon.sprite = girl;
        if (boyIcon is not null)
            boyIcon.sprite = boy;
        anim?.SetTrigger(SHOW_ID);
    }
}
