/*
 * Drives the shop scene end to end over a running level and checks what it shows, what the thieves
 * wear and what is stored. A fixture opens the shop or stops at the start screen, and taps and
 * timed steps then move it along. Two records are compared throughout: the outfit on the body,
 * held by the gameplay manager, and the stored outfit index, held by DataManager. A try-on changes
 * the first, a purchase changes both, and leaving brings the body back in line with the store.
 * Waits are built from the shop's own duration constants, so they follow when those are retuned.
 */
using System.Numerics;
using Engine.Input;
using Engine.Prefs;
using Game.Characters;
using Game.Gameplay;
using Game.Save;
using Game.Shop;
using Game.Ui;

namespace Game.Tests.Shop;

/// <summary>Opening the shop on a tab, trying outfits on, and leaving in them or not.</summary>
public sealed class ShopTryOnTests
{
    /// <summary>
    /// Ownership and wearing are stored separately, so wearing needs both calls. It runs inside the
    /// fixture's before callback, because the shop takes its first highlight from the stored index
    /// as it opens.
    /// </summary>
    private static void Own(bool isGirl, int skin, bool wear)
    {
        DataManager.AddSkinCollect(isGirl, skin);
        if (wear)
            DataManager.SetSkinIndex(isGirl, skin);
    }

    /// <summary>
    /// The middle row has the girl in outfit 3 but opens the boy's tab, so a highlight taken from
    /// the wrong thief would give 3 instead of 0.
    /// </summary>
    [Theory]
    // tab, the girl's stored outfit, the boy's stored outfit, the outfit highlighted (0: none)
    [InlineData(0, 3, 0, 3)]
    [InlineData(1, 3, 0, 0)]
    [InlineData(1, 0, 7, 7)]
    public void The_shop_opens_on_the_tab_asked_for_with_the_highlight_on_that_thiefs_stored_outfit(int tab, int girlWears, int boyWears, int highlighted)
    {
        using var f = ShopFixture.Opened(tab, before: () =>
        {
            if (girlWears > 0)
                Own(true, girlWears, wear: true);
            if (boyWears > 0)
                Own(false, boyWears, wear: true);
        });

        Assert.Equal(tab, f.shop.tabCurrent);
        Assert.True(f.shop.tabs[tab].isActive);
        Assert.False(f.shop.tabs[1 - tab].isActive);
        Assert.Equal(1f, f.List(tab).alpha);
        Assert.Equal(0f, f.List(1 - tab).alpha);
        // Alpha 0 only makes the other list invisible; it must also stop blocking raycasts, or it
        // would swallow taps meant for the visible cells.
        Assert.False(f.List(1 - tab).blocksRaycasts);
        Assert.Equal(highlighted, f.shop.skinIndexCurrent);
        Assert.Equal(highlighted != 0, f.shop.lightGO!.activeSelf);
        // The highlight is one light object moved under the chosen cell. Outfit 0 has no cell to
        // hold it, so in that case it is just switched off.
        if (highlighted != 0)
            Assert.Same(f.Cell(tab == 0, highlighted).transform, f.shop.lightGO.transform.parent);
        // The level beneath stepped aside: its canvas is off and its camera holds still, switched off.
        Assert.False(f.hud.gameObject.activeSelf);
        Assert.False(f.levelCamera.GetMainCamera()!.enabled);
        Assert.Equal(CameraController.CameraState.Switch, f.levelCamera.state);
    }

    [Fact]
    public void A_try_on_dresses_the_thief_in_an_unowned_outfit_without_keeping_it_and_the_tab_remembers_it()
    {
        using var f = ShopFixture.Opened(tab: 0);
        // Taken before the tap, because the try-on puts another body into characters[0]. The old
        // body is switched off rather than destroyed, and the new one must stand on the same spot.
        var girl = f.manager.characters[0];
        var where = girl.position;

        f.Tap(f.Cell(true, 5));

        Assert.Equal(5, f.manager.girlSkinCurrent);
        Assert.Same(f.manager.GirlSkinCache[5].transform, f.manager.characters[0]);
        Assert.False(girl.gameObject.activeSelf);
        Assert.Equal(where, f.manager.characters[0].position);
        // The stored index is still 0 while the body wears 5: that gap is what makes this a
        // try-on.
        Assert.Equal(0, DataManager.GetSkinIndex(true));
        Assert.Equal(5, f.shop.skinIndexCurrent);
        Assert.Same(f.Cell(true, 5).transform, f.shop.lightGO!.transform.parent);

        // Over on the boy's tab and back: the girl's tab shows what she tried last, not her stored outfit.
        f.Tap(f.shop.tabs[1]);
        Assert.Equal(0, f.shop.skinIndexCurrent);
        Assert.False(f.shop.lightGO.activeSelf);
        f.Tap(f.shop.tabs[0]);
        Assert.Equal(5, f.shop.skinIndexCurrent);
        Assert.Same(f.Cell(true, 5).transform, f.shop.lightGO.transform.parent);
    }

    [Fact]
    public void The_boy_tries_on_the_outfit_number_the_girl_had_highlighted()
    {
        // Both thieves use the same outfit numbers. If the girl's highlighted 3 carried over to
        // the boy's tab, his tap on 3 could pass for a repeat and leave him undressed in it.
        using var f = ShopFixture.Opened(tab: 0);
        f.Tap(f.Cell(true, 3));

        f.Tap(f.shop.tabs[1]);
        f.Tap(f.Cell(false, 3));

        Assert.Equal(3, f.manager.boySkinCurrent);
        Assert.Equal(3, f.manager.girlSkinCurrent);
    }

    [Fact]
    public void Leaving_changes_both_thieves_back_into_their_stored_outfits_and_hands_the_view_back()
    {
        using var f = ShopFixture.AtStartScreen(before: () => Own(false, 2, wear: true));
        var camera = f.levelCamera;
        var view = camera.GetMainCamera()!;
        // Recorded before the shop opens, since opening it moves the camera, and compared at the
        // end with what leaving restores.
        var (position, rotation, fieldOfView, colour) = (camera.transform.position, camera.transform.rotation, view.fieldOfView, view.backgroundColor);
        var (girlYaw, boyYaw) = (f.manager.characters[0].eulerAngles.Y, f.manager.characters[1].eulerAngles.Y);
        f.OpenShop(0);
        // The turn is animated, so the yaw is final only after its full duration.
        f.StepSeconds(GameplayManager.ROTATE_CHARACTERS_SECONDS);
        // Turned round to face the shop's camera.
        Assert.Equal(Engine.Math.Euler.Wrap360(girlYaw - 180f), f.manager.characters[0].eulerAngles.Y, 1);
        Assert.Equal(Engine.Math.Euler.Wrap360(boyYaw + 180f), f.manager.characters[1].eulerAngles.Y, 1);
        f.Tap(f.Cell(true, 4));
        f.Tap(f.shop.tabs[1]);
        f.Tap(f.Cell(false, 8));
        Assert.Equal((4, 8), (f.manager.girlSkinCurrent, f.manager.boySkinCurrent));

        f.Tap(f.shop.transform.Find("BackButton")!.GetComponent<Engine.UI.Button>()!);
        // Changed back at once, before the view goes back.
        Assert.Equal((0, 2), (f.manager.girlSkinCurrent, f.manager.boySkinCurrent));
        Assert.True(ShopFixture.ShopLoaded);
        // Fade and camera return run one after the other; the extra 0.2 seconds keeps the check
        // off the exact final frame.
        f.StepSeconds(ShopUI.FADE_SECONDS + ShopUI.CAMERA_RETURN_SECONDS + 0.2);

        Assert.False(ShopFixture.ShopLoaded);
        Assert.False(ShopUI.HasInstance);
        Assert.True(f.hud.gameObject.activeSelf);
        Assert.True(f.hud.IsShowCanvas(UIGameplay.CanvasType.Start));
        Assert.True(view.enabled);
        Assert.Equal(CameraController.CameraState.NULL, camera.state);
        Assert.True(Vector3.Distance(position, camera.transform.position) < 1e-3f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, camera.transform.rotation)) > 0.99999f);
        Assert.Equal(fieldOfView, view.fieldOfView, 3);
        Assert.Equal(colour, view.backgroundColor);
        Assert.Equal((0, 2), (DataManager.GetSkinIndex(true), DataManager.GetSkinIndex(false)));
        // Turned round on the way in and again on the way out.
        Assert.Equal(girlYaw, f.manager.characters[0].eulerAngles.Y, 1);
        Assert.Equal(boyYaw, f.manager.characters[1].eulerAngles.Y, 1);
        // The start screen goes on: Play starts the level.
        Assert.Equal(GameplayManager.State.Start, f.manager.state);
    }

    [Fact]
    public void On_a_try_now_level_a_thief_who_only_tried_outfits_on_goes_back_into_the_free_one()
    {
        // The level offers a free outfit to try, and the 300 coins pay for the girl's outfit 1
        // while the boy gets nothing but a try-on.
        using var f = ShopFixture.Opened(tab: 0, money: 300, level: 3);
        Assert.True(f.manager.tryNowSkin);
        var free = f.manager.tryNowSkinIndex;
        f.Tap(f.Cell(true, 1));
        // The tap on the cell before this tried the outfit on; the buy button is what makes it
        // owned and stores it.
        f.Tap(f.Cell(true, 1).buyBtn!);
        f.Tap(f.shop.tabs[1]);
        f.Tap(f.Cell(false, 7));
        Assert.Same(f.manager.BoySkinCache[7].transform, f.manager.characters[1]);

        f.Leave();

        // The girl bought hers and keeps it on; the boy is back in the free outfit of the level run.
        Assert.Same(f.manager.GirlSkinCache[1].transform, f.manager.characters[0]);
        Assert.Same(f.manager.BoySkinCache[free].transform, f.manager.characters[1]);
        Assert.True(f.manager.characters[1].gameObject.activeSelf);
        Assert.Equal((1, 0), (DataManager.GetSkinIndex(true), DataManager.GetSkinIndex(false)));
    }

    [Fact]
    public void Escape_leaves_the_shop_once_it_is_up_and_a_second_press_changes_nothing()
    {
        using var f = ShopFixture.AtStartScreen();
        ShopUI.Open(1);
        f.session.Step(3);
        // Still gliding in: the panel is not up, and Escape is not for it yet.
        f.session.host.TapKey(KeyCode.Escape);
        f.session.Step();
        Assert.False(f.shop.isLeaving);
        // Escape counts once the panel is fully opaque, so the test waits for that with a limit of
        // 60 steps instead of guessing a time.
        Assert.True(f.session.host.StepUntil(() => f.shop.canvas!.alpha >= 1f, 60));

        f.session.host.TapKey(KeyCode.Escape);
        f.session.Step();
        Assert.True(f.shop.isLeaving);
        // The camera's return position is noted after the first press. The second request, made
        // directly through BackEvent, must neither change that destination nor restart the exit.
        var returnTo = f.shop.oldPosCam;
        f.shop.BackEvent();
        f.StepSeconds(ShopUI.FADE_SECONDS + ShopUI.CAMERA_RETURN_SECONDS + 0.2);

        Assert.False(ShopFixture.ShopLoaded);
        Assert.True(Vector3.Distance(returnTo, f.levelCamera.transform.position) < 1e-3f);
        Assert.Equal(CameraController.CameraState.NULL, f.levelCamera.state);
    }

    [Fact]
    public void A_tab_tap_while_the_cool_down_runs_changes_nothing()
    {
        using var f = ShopFixture.Opened(tab: 0);
        // Set by hand so that the tap surely falls inside the cool-down; stepping the same 0.5
        // seconds afterwards lets it run out.
        f.shop.timeCDTab = 0.5f;

        f.Tap(f.shop.tabs[1]);
        Assert.Equal(0, f.shop.tabCurrent);
        Assert.True(f.shop.tabs[0].isActive);

        f.StepSeconds(0.5);
        f.Tap(f.shop.tabs[1]);
        Assert.Equal(1, f.shop.tabCurrent);
        Assert.True(f.shop.tabs[1].isActive);
    }

    [Fact]
    public void The_active_tab_stands_taller_and_quick_taps_do_not_drift_its_height()
    {
        using var f = ShopFixture.Opened(tab: 0);
        var girlTab = f.shop.tabs[0].rect!;
        var boyTab = f.shop.tabs[1].rect!;
        Assert.Equal(boyTab.sizeDelta.Y + SkinTab.RAISE, girlTab.sizeDelta.Y, 3);
        var rest = boyTab.sizeDelta.Y;

        // The taps go to tabs 1, 0, 1, 0, 1, 0, ending on the girl's tab as at the start, so the
        // starting heights are the expected ones. A raise measured from a half-animated height
        // would add up over the six taps.
        for (var i = 0; i < 6; i++)
            f.Tap(f.shop.tabs[(i + 1) % 2]);
        f.StepSeconds(SkinTab.RAISE_SECONDS + 0.1);

        Assert.Equal(rest + SkinTab.RAISE, girlTab.sizeDelta.Y, 3);
        Assert.Equal(rest, boyTab.sizeDelta.Y, 3);
        // Reads the raw preference key next to the DataManager accessor, so changing the key on
        // one side alone fails here.
        Assert.Equal(PlayerPrefs.GetInt("GirlSkinIndex", 0), DataManager.GetSkinIndex(true));
    }
}
