/*
 * Covers which skins a player owns, which one may be selected, and when the shop shows its "can
 * buy" dot. Ownership is a string of single digits per character, kept under GirlSkinCollect and
 * BoySkinCollect. The tests build it through AddSkinCollect, or write it directly with PlayerPrefs
 * where they need a particular stored state. The dot tests also fill the GameManager catalogues,
 * because the answer combines money, prices and the owned list.
 */
using Engine.Diagnostics;
using Engine.Prefs;
using Game.Gameplay;
using Game.Save;

namespace Game.Tests.Save;

public sealed class SkinOwnershipTests
{
    [Fact]
    public void Owned_skins_are_one_digit_each_in_order_of_acquisition_without_repeats()
    {
        // Adding 4, 1, 4, 6, 1 stores "416": each repeat is dropped and the first occurrence keeps
        // its place.
        using var save = new SaveSession();
        DataManager.AddSkinCollect(true, 4);
        DataManager.AddSkinCollect(true, 1);
        DataManager.AddSkinCollect(true, 4);
        DataManager.AddSkinCollect(true, 6);
        DataManager.AddSkinCollect(true, 1);

        Assert.Equal("\"416\"", save.Table("strings")["GirlSkinCollect"]);
        Assert.Equal([4, 1, 6], DataManager.GetSkinCollect(true));
        Assert.True(DataManager.HaveSkin(true, 6));
        Assert.False(DataManager.HaveSkin(true, 2));
        Assert.False(DataManager.HaveSkin(false, 4));
        Assert.Null(DataManager.GetSkinCollect(false));
    }

    [Fact]
    public void An_empty_list_reads_as_nothing_owned()
    {
        using var save = new SaveSession();
        PlayerPrefs.SetString("BoySkinCollect", "");
        Assert.Null(DataManager.GetSkinCollect(false));
        // HaveSkin has to cope with the null list and answer false rather than throw.
        Assert.False(DataManager.HaveSkin(false, 0));

        DataManager.AddSkinCollect(false, 3);
        Assert.Equal("\"3\"", save.Table("strings")["BoySkinCollect"]);
    }

    /// <summary>
    /// The list has no separators, so 10 would read back as skins 1 and 0, and -1 would put a sign
    /// among the digits.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_skin_number_the_format_cannot_hold_is_refused(int skin)
    {
        using var save = new SaveSession();
        DataManager.AddSkinCollect(true, 2);
        using var log = Log.Capture();

        DataManager.AddSkinCollect(true, skin);

        Assert.True(log.Contains($"skin {skin} cannot be recorded", LogLevel.Error));
        // The refusal leaves the existing list as it was.
        Assert.Equal([2], DataManager.GetSkinCollect(true));
    }

    [Fact]
    public void A_damaged_list_keeps_its_readable_digits_and_says_what_it_skipped()
    {
        using var save = new SaveSession();
        // Written directly because AddSkinCollect takes an int and could not store the x. Reading
        // "4x1" skips the x, logs it with its key, and still returns 4 and 1.
        PlayerPrefs.SetString("GirlSkinCollect", "4x1");
        using var log = Log.Capture();

        Assert.Equal([4, 1], DataManager.GetSkinCollect(true));
        Assert.True(log.Contains("'GirlSkinCollect' holds 'x'", LogLevel.Warning));
    }

    [Fact]
    public void Selecting_a_skin_that_is_not_owned_is_refused_and_logged()
    {
        using var save = new SaveSession();
        DataManager.AddSkinCollect(true, 3);
        DataManager.SetSkinIndex(true, 3);
        var before = save.FileText();
        using var log = Log.Capture();

        // Three refusals: a skin the girl lacks, one that the girl owns but the boy does not, and
        // skin 0, which needs ownership like the others even though it is the default index.
        DataManager.SetSkinIndex(true, 5);
        DataManager.SetSkinIndex(false, 3);
        DataManager.SetSkinIndex(true, 0);

        Assert.Equal(3, log.Messages(LogLevel.Error).Count(m => m == "Character have not this skin"));
        Assert.Equal(3, DataManager.GetSkinIndex(true));
        Assert.Equal(0, DataManager.GetSkinIndex(false));
        Assert.Equal(before, save.FileText());
        // GetSkinIndex would return 0 for a missing key as well as for a stored 0, so the absence
        // of the key is checked separately.
        Assert.False(save.Table("ints").ContainsKey("BoySkinIndex"));
    }

    // costs: the catalogue's prices, entry 0 first; owned: the stored list of owned skins.
    [Theory]
    [InlineData(100, new[] { 50, 50 }, "1", false)]
    [InlineData(100, new[] { 50, 50 }, "2", true)]
    [InlineData(100, new[] { 50, 50 }, null, true)]
    [InlineData(40, new[] { 50, 50 }, null, false)]
    [InlineData(60, new[] { 80, 60, 10 }, "3", true)]
    [InlineData(60, new[] { 80, 60, 10 }, "2", false)]
    [InlineData(50, new[] { 50 }, "1", false)]
    [InlineData(0, new int[0], null, false)]
    public void The_shop_dot_looks_only_at_the_first_affordable_skin(int money, int[] costs, string? owned, bool expected)
    {
        // Catalogue entry 0 is skin 1. With 60 coins and prices 80, 60, 10, the first affordable
        // entry is skin 2, so owning 3 leaves the dot on and owning 2 turns it off, even though
        // skin 3 is affordable and unowned. A price equal to the money counts as affordable, and
        // an empty catalogue gives false.
        using var save = new SaveSession();
        DataManager.SetMoneyCurrent(money);
        if (owned is not null)
            PlayerPrefs.SetString("GirlSkinCollect", owned);
        GameManager.Instance.girlSkins = [.. costs.Select(c => new SkinCharacterSO { cost = c })];
        // The boy's side has its own catalogue and list; an affordable unowned boy skin must not leak over.
        GameManager.Instance.boySkins = [new SkinCharacterSO { cost = 0 }];

        Assert.Equal(expected, DataManager.HaveGirlSkinCanBuy());
    }

    [Fact]
    public void The_boy_dot_reads_the_boy_catalogue_and_list()
    {
        using var save = new SaveSession();
        DataManager.SetMoneyCurrent(100);
        GameManager.Instance.girlSkins = [new SkinCharacterSO { cost = 10 }];
        GameManager.Instance.boySkins = [new SkinCharacterSO { cost = 10 }];
        DataManager.AddSkinCollect(true, 1);

        Assert.False(DataManager.HaveGirlSkinCanBuy());
        Assert.True(DataManager.HaveBoySkinCanBuy());
        // Money and prices stay the same, so owning the skin is what turns the boy's dot off.
        DataManager.AddSkinCollect(false, 1);
        Assert.False(DataManager.HaveBoySkinCanBuy());
    }
}
