/*
 * Checks that changing money by an amount raises CHANGE_MONEY after saving, while setting it
 * directly raises nothing.
 */
using Game.Core;
using Game.Save;

namespace Game.Tests.Save;

public sealed class MoneyTests
{
    [Fact]
    public void Only_increase_and_decrease_announce_the_change_and_only_once_it_is_on_disk()
    {
        using var save = new SaveSession();
        var seen = new List<(int stored, string onDisk)>();
        // The listener reads memory and file during the event, so an announcement made before the
        // save would record a stale file value.
        EventManager.AddListener(GameEvent.CHANGE_MONEY, () => seen.Add((DataManager.GetMoneyCurrent(), save.Table("ints")["Money"])));

        DataManager.SetMoneyCurrent(100);
        Assert.Empty(seen);

        DataManager.IncreaseMoney(25);
        DataManager.DecreaseMoney(200);

        // 100 + 25 = 125, then 125 - 200 = -75: the balance may go below zero.
        Assert.Equal([(125, "125"), (-75, "-75")], seen);
    }
}
