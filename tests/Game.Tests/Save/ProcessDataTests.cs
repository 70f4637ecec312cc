/*
 * Checks the outfit progress that level wins and skin purchases move forward. The progress is one
 * float: its whole part is the stage, and the fraction is the fill, with the girl's half below 0.5
 * and the boy's from 0.5 up. A ProcessData reads the stored value when built, so tests store a
 * value first and then create the model. A win adds about 0.1, and the sum drifts in single
 * precision, so values just short of a boundary must still read as having reached it.
 */
using Engine.Prefs;
using Game.Save;

namespace Game.Tests.Save;

public sealed class ProcessDataTests
{
    /// <summary>Plays <paramref name="wins"/> level runs from a fresh install, each with its own progress model.</summary>
    private static ProcessData WinLevels(int wins)
    {
        ProcessData run = null!;
        for (var i = 0; i < wins; i++)
        {
            // A new model for each win makes the progress travel through the save, as it does
            // between levels, and starts haveNewSkin at 0 again.
            run = new ProcessData();
            run.UpdateProcessDataWhenWinLevel();
        }
        return run;
    }

    /// <summary>
    /// Comparing bit patterns pins the exact float, including its rounding drift, which a tolerance
    /// would hide.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    [Fact]
    public void A_fresh_install_starts_on_the_girls_half_of_stage_one()
    {
        using var save = new SaveSession();
        var progress = new ProcessData();
        Assert.Equal(1, progress.processIndex);
        Assert.True(progress.isGirlProcess);
        Assert.Equal(1f, progress.processValue);
        Assert.Equal(0f, progress.GetProcess());
        Assert.Equal(0, progress.haveNewSkin);
    }

    // stored: the 32-bit sum the win writes; stage and girlHalf: what the next level builds from it.
    [Theory]
    [InlineData(1, 1.1f, 0, 1, true)]
    [InlineData(4, 1.4000001f, 0, 1, true)]
    [InlineData(5, 1.5000001f, 1, 1, false)]
    [InlineData(6, 1.6000001f, 0, 1, false)]
    [InlineData(10, 2.0000002f, 2, 2, true)]
    [InlineData(15, 2.4999998f, 1, 2, false)]
    [InlineData(16, 2.5999997f, 0, 2, false)]
    [InlineData(20, 2.9999993f, 2, 3, true)]
    [InlineData(21, 3.0999992f, 0, 3, true)]
    [InlineData(25, 3.4999988f, 1, 3, false)]
    [InlineData(30, 3.9999983f, 2, 4, true)]
    [InlineData(31, 4.0999985f, 0, 4, true)]
    [InlineData(60, 6.9999957f, 2, 7, true)]
    [InlineData(61, 7.0999956f, 0, 7, true)]
    public void Wins_store_the_running_sum_and_every_fifth_completes_an_outfit(int wins, float stored, int haveNewSkin, int stage, bool girlHalf)
    {
        using var save = new SaveSession();
        var last = WinLevels(wins);

        // 1 means the girl's outfit was completed by this win, 2 the boy's, and 0 neither.
        Assert.Equal(haveNewSkin, last.haveNewSkin);
        Assert.Equal(Bits(stored), Bits(DataManager.GetSkinProcess()));
        // A second model shows how the drifted sum is read back: after 20 wins 2.9999993 is
        // stored, and the next level must be on stage 3, not at the end of stage 2.
        var next = new ProcessData();
        Assert.Equal(stage, next.processIndex);
        Assert.Equal(girlHalf, next.isGirlProcess);
    }

    [Fact]
    public void Every_level_of_a_long_run_is_on_its_true_stage_and_half()
    {
        using var save = new SaveSession();
        for (var win = 1; win <= 61; win++)
        {
            var run = new ProcessData();
            // The model is built before the win, so it reflects the wins so far. With 14 played it
            // is stage 1 + 14 / 10 = 2 on the girl's half, and with 15 it is the boy's half of the
            // same stage.
            var played = win - 1;
            Assert.Equal(1 + played / 10, run.processIndex);
            Assert.Equal(played % 10 < 5, run.isGirlProcess);

            run.UpdateProcessDataWhenWinLevel();

            // Wins ending in 5 complete the girl's outfit and wins ending in 0 the boy's.
            var expected = win % 10 == 5 ? 1 : win % 10 == 0 ? 2 : 0;
            Assert.Equal(expected, run.haveNewSkin);
            // The win screen, shown when nothing was completed, fills the half in progress to 0.1 ... 0.4.
            if (expected == 0)
                Assert.Equal(win % 5 * 0.1f, run.GetProcess(), 0.0001f);
        }
    }

    [Fact]
    public void The_win_after_a_boy_outfit_fills_the_next_stage_not_the_finished_one()
    {
        using var save = new SaveSession();
        WinLevels(20);

        var run = new ProcessData();
        run.UpdateProcessDataWhenWinLevel();

        // What the win screen draws: the stage's pictures and the fill of the half in progress.
        Assert.Equal(3, run.processIndex);
        Assert.True(run.isGirlProcess);
        // After 20 wins the sum is a little under 3. Unless the stage moves on with the win, the
        // difference here would be about 1.1 instead of 0.1.
        Assert.Equal(0.1f, run.processValue - run.processIndex, 0.0001f);
        Assert.Equal(0.1f, run.GetProcess(), 0.0001f);
    }

    [Theory]
    [InlineData(7.1f)]
    [InlineData(7.0999956f)]
    [InlineData(7.3f)]
    public void Near_the_last_stage_a_win_stores_nothing_and_completes_nothing(float stored)
    {
        using var save = new SaveSession();
        DataManager.SetSkinProcess(stored);
        // The file is captured after the starting value is stored, so any write by the win would
        // show up as a difference.
        var before = save.FileText();

        var run = new ProcessData();
        run.UpdateProcessDataWhenWinLevel();

        // From about 7.1, the value reached after 61 wins, a further win leaves both the progress
        // and the outfit flag alone.
        Assert.Equal(0, run.haveNewSkin);
        Assert.Equal(before, save.FileText());
        Assert.Equal(Bits(stored), Bits(DataManager.GetSkinProcess()));
    }

    // stored: the progress before the purchase; expected*: the model and the stored value after it.
    [Theory]
    [InlineData(1.2f, 1, true, 1.5f, 1, false)]
    [InlineData(1.2f, 1, false, 1.2f, 1, true)]
    [InlineData(1.2f, 4, true, 1.2f, 1, true)]
    [InlineData(1.7f, 1, false, 2f, 2, true)]
    [InlineData(1.7f, 1, true, 1.7f, 1, false)]
    [InlineData(3f, 3, true, 3.5f, 3, false)]
    [InlineData(2.9999993f, 3, true, 3.5f, 3, false)]
    [InlineData(3.6f, 2, false, 3.6f, 3, false)]
    public void Buying_the_skin_numbered_like_the_stage_skips_the_buyers_half(float stored, int skin, bool isGirl, float expectedValue, int expectedStage, bool expectedGirlHalf)
    {
        using var save = new SaveSession();
        DataManager.SetSkinProcess(stored);
        var run = new ProcessData();

        // The purchase counts only if the skin number equals the stage and the buyer matches the
        // current half. Then the value jumps to the end of that half: 1.2 becomes 1.5 for the girl
        // and 1.7 becomes 2 for the boy. A drifted 2.9999993 counts as stage 3 and becomes 3.5.
        run.UpdateProcessDataWhenBuySkin(skin, isGirl);

        Assert.Equal(expectedStage, run.processIndex);
        Assert.Equal(expectedGirlHalf, run.isGirlProcess);
        // The jump lands on an exact value, which also removes any drift gathered so far.
        Assert.Equal(Bits(expectedValue), Bits(run.processValue));
        Assert.Equal(Bits(expectedValue), Bits(DataManager.GetSkinProcess()));
        Assert.False(PlayerPrefs.store.hasUnsavedChanges);
        Assert.Equal(0, run.haveNewSkin);
    }

    [Fact]
    public void A_purchase_does_not_clear_an_outfit_the_win_completed()
    {
        using var save = new SaveSession();
        DataManager.SetSkinProcess(1.4f);
        var run = new ProcessData();
        // From 1.4 this win completes the girl's outfit and moves on to the boy's half of stage 1,
        // which is what makes the purchase below a match.
        run.UpdateProcessDataWhenWinLevel();
        Assert.Equal(1, run.haveNewSkin);

        run.UpdateProcessDataWhenBuySkin(1, isGirl: false);

        // The purchase finishes the stage, but the flag still tells of the girl's outfit from the
        // win.
        Assert.Equal(1, run.haveNewSkin);
        Assert.Equal(2, run.processIndex);
        Assert.Equal(2f, DataManager.GetSkinProcess());
    }

    // Saves written before the tolerance, and exact values from purchases, read as the stage they mean.
    [Theory]
    [InlineData(1f, 1, true, 0f)]
    [InlineData(1.3f, 1, true, 0.3f)]
    [InlineData(1.5f, 1, false, 0.5f)]
    [InlineData(1.7f, 1, false, 0.2f)]
    [InlineData(2f, 2, true, 0f)]
    [InlineData(3.5f, 3, false, 0.5f)]
    [InlineData(3.9999983f, 4, true, 0f)]
    [InlineData(3.4999988f, 3, false, 0.4999988f)]
    [InlineData(2.9999993f, 3, true, 0f)]
    public void A_stored_value_reads_as_its_stage_half_and_fill(float stored, int stage, bool girlHalf, float fill)
    {
        using var save = new SaveSession();
        DataManager.SetSkinProcess(stored);
        var run = new ProcessData();
        Assert.Equal(stage, run.processIndex);
        Assert.Equal(girlHalf, run.isGirlProcess);
        // The fill is counted within the current half, so 1.7 gives 0.2. A value right at the
        // middle is the exception: 1.5 is already the boy's half but still reads as 0.5, the
        // girl's half full.
        Assert.Equal(fill, run.GetProcess(), 0.0001f);
    }
}
