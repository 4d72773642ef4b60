namespace quon.UI;

/// <summary>The shop item ids that the purchase rules name.</summary>
public static class ShopItemIds
{
    public const int FirstChapterPack = 2310001;
    public const int LastChapterPack = 2310010;

    /// <summary>The newbie chapter pack that the kick-start shop sells in place of the first.</summary>
    public const int NewbieChapterPack = 3000223;
    public const int FirstGemPack = 2360001;
    public const int LastGemPack = 2360006;
    public const int MonthlyCard = 30001021;
    public const int MonthlyCard2 = 30001022;
    public const int MonthlyCardRework = 3000224;
    public const int MonthlyCard2Rework = 3000225;

    /// <summary>The autumn event's extras, whose purchases have nothing left to claim.</summary>
    public const int FirstAutumnExtra = 300000521;
    public const int LastAutumnExtra = 300000526;
}
