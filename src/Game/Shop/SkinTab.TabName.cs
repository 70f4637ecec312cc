namespace Game.Shop;

public sealed partial class SkinTab
{
    /// <summary>The shop's tabs: one per thief, and the cash tab, which has no outfits.</summary>
    public enum TabName
    {
        GirlTab = 0,
        BoyTab = 1,
        CashTab = 2,
    }
}
