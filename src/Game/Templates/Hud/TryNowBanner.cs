/*
 * Builds the banner's objects for the start panel and, apart from them, the animator that moves
 * them. Register files the animator's builder under ANIMATOR_PATH and has to run before Build,
 * which fetches the controller by that path. The banner starts switched off, and its animator
 * starts in a state of zero scale, so it is seen only once the object is active and the show
 * trigger has been set.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Math;
using Engine.Tweening;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The try-now banner of the start screen: an orange ribbon over a card with both free outfits.
/// Its animator keeps it folded away until "_show", then pops it in and lets it sway gently.
/// </summary>
internal static class TryNowBanner
{
    public const string ANIMATOR_PATH = "Hud/Animator/TryNow";
    public const string Title = "Free outfits!";
    public const string Caption = "Both thieves wear them this level";

    public const float POP_SECONDS = 0.5f;

    public static void Register() => CodeAssets.Register(ANIMATOR_PATH, BuildAnimator);

    public static TryNowUI Build(Transform panel, Vector2 position)
    {
        var group = UiObject.Create<CanvasGroup>("TryNow", panel);
        group.rectTransform.Place(HudKit.Centre, position, new Vector2(720f, 380f), HudKit.Centre);
        // The banner is only a picture: touches pass through it to whatever lies beneath.
        group.interactable = false;
        group.blocksRaycasts = false;
        var t = group.transform;
        var card = HudKit.Card(t, "Card", Color.white, new Vector2(0f, -40f), new Vector2(660f, 270f));
        var c = card.transform;
        HudKit.Ribbon(t, "Title", Title, HudKit.Orange, new Vector2(0f, 110f), 720f);
        var girl = HudKit.Box(c, "GirlIcon", UiSprites.faceGirl, Color.white, HudKit.Centre, new Vector2(-120f, 10f), new Vector2(150f, 150f));
        var boy = HudKit.Box(c, "BoyIcon", UiSprites.faceBoy, Color.white, HudKit.Centre, new Vector2(120f, 10f), new Vector2(150f, 150f));
        // Keeps a face's own proportions inside the 150 by 150 square, whichever sprite it is
        // given.
        girl.preserveAspect = true;
        boy.preserveAspect = true;
        var caption = HudKit.InkLabel(c, "Caption", Caption, 38, new Vector2(0f, -100f), new Vector2(640f, 60f));
        caption.color = HudKit.Ink with { a = 0.75f };

        var banner = group.gameObject.AddComponent<TryNowUI>();
        banner.girlIcon = girl;
        banner.boyIcon = boy;
        banner.layer = card.rectTransform;
        group.gameObject.AddComponent<Animator>().controller = CodeAssets.Get<AnimatorController>(ANIMATOR_PATH);
        group.gameObject.SetActive(false);
        return banner;
    }

    private static AnimatorController BuildAnimator()
    {
        var c = new AnimatorController("Try-now banner");
        c.AddTrigger(TryNowUI.SHOW_TRIGGER);
        var m = c.AddLayer("Base Layer").stateMachine;
        var hidden = m.AddState("Hidden", new AnimationClip("Banner hidden", 1f, loop: true, static (_, pose) => pose.SetLocalScale(0, Vector3.Zero), ""));
        // The clip's time runs from 0 to 1 whatever its length. OutBack overshoots full size a
        // little and comes back to exactly 1 at the end.
        var pop = m.AddState("Pop", new AnimationClip("Banner pop", POP_SECONDS, loop: false, static (t, pose) =>
            pose.SetLocalScale(0, new Vector3(Easing.Evaluate(Ease.OutBack, t))), ""));
        // One full sine a loop: upright at 0, 2.5 degrees at a quarter, -2.5 at three quarters and
        // upright again at 1, so neither the start nor the repeat jumps.
        var sway = m.AddState("Sway", new AnimationClip("Banner sway", 2.4f, loop: true, static (t, pose) =>
            pose.SetLocalEulerAngles(0, new Vector3(0f, 0f, 2.5f * MathF.Sin(t * MathF.Tau))), ""));
        m.defaultState = hidden;
        hidden.AddTransition(pop).When(AnimatorConditionMode.Trigger, TryNowUI.SHOW_TRIGGER);
        // Exit time 1 lets the pop reach full size first, and zero duration switches without a
        // blend. Sway has no way out, so the banner goes on swaying while its animator runs.
        pop.AddTransition(sway, duration: 0f, exitTime: 1f);
        return c;
    }
}
