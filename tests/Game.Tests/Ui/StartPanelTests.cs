/*
 * Checks that a bonus waiting in DataManager.moneyBuffer reaches the stored balance in full, both
 * when the coins are left to fly and when Play cuts in. OpeningWithBonus fills the buffer before
 * the level opens and steps until the start canvas shows.
 */
using Game.Save;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

/// <summary>The start panel paying in the bonus chosen on the last win screen.</summary>
public sealed class StartPanelTests
{
    private static HudFixture OpeningWithBonus(int bonus)
    {
        var hud = HudFixture.Open(storedLevel: 2, money: 1000, before: () => DataManager.moneyBuffer = bonus);
        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Start), 60 * 10));
        return hud;
    }

    [Fact]
    public void The_bonus_ticks_in_by_equal_shares_and_is_stored_whole_when_the_coins_are_in()
    {
        using var hud = OpeningWithBonus(130);
        var start = hud.Panel(CanvasType.Start).GetComponent<StartUI>()!;
        // The buffer is already empty when the screen shows, so the same bonus cannot be taken
        // from it again.
        Assert.Equal(0, DataManager.moneyBuffer);
        var shown = new List<int>();
        // The loop ends on the frame that stores the bonus, or after 120 frames, so the last
        // reading is the settled total.
        for (var frame = 0; frame < 120 && DataManager.GetMoneyCurrent() == 1000; frame++)
        {
            hud.session.Step();
            shown.Add(start.moneyUI!.holdingValue);
        }

        Assert.Equal(1130, DataManager.GetMoneyCurrent());
        Assert.Equal(1130, start.moneyUI!.holdingValue);
        // The last reading is dropped; the earlier ones must lie whole tens above 1000, such as
        // 1010 or 1020.
        var ticks = shown.Take(shown.Count - 1).Distinct().ToArray();
        Assert.True(ticks.Length > 1, string.Join(", ", shown));
        Assert.All(ticks, v => Assert.Equal(0, (v - 1000) % 10));
    }

    [Fact]
    public void Play_pressed_while_the_coins_fly_still_pays_the_whole_bonus()
    {
        using var hud = OpeningWithBonus(130);
        hud.StepSeconds(0.2);

        hud.Tap(hud.Button(CanvasType.Start, "Button"));
        hud.StepSeconds(2);

        Assert.Equal(1130, DataManager.GetMoneyCurrent());
        Assert.Equal(1130, hud.manager.moneyCollect);
    }
}
