/*
 * Builds the timed offers' pop-ups from one shared layout, so that they differ only in controller
 * type, title key and picture. The private Build makes the widgets and hands them over as a Parts
 * record; the generic Build binds them to a new controller and attaches it to the root. The
 * factories below choose the three values for each offer.
 */
namespace quon.UI;

/// <summary>How a timed offer's pop-up looks: its pack's name, its rewards, the time left, and the price to buy it.</summary>
public static class TimedOfferLayout
{
    /// <summary>
    /// Passed for both sizes of the item grid. Fill walks the cells, so rewards beyond the last
    /// cell are not shown.
    /// </summary>
    public const int Cells = 4;

    private sealed record Parts(
        Widget Root,
        Label Name,
        Label Price,
        Label Left,
        Label Discount,
        List<BasicItem> Items,
        Button Buy,
        Button Close
    );

    private static Parts Build(string titleKey, string art)
    {
        // The widgets are captured while the tree is built. The labels start empty because Fill
        // and the countdown write them later. The buy button's name comes from the title key, such
        // as "offer_out_of_gold_buy".
        var root = Theme.Popup(
            titleKey,
            out var close,
            new Image(art).Sized(220),
            new Label("", TextStyles.Heading).FillWidth().As(out var name),
            new Label("", TextStyles.Heading with { Color = Palette.Yellow }).As(out var discount),
            Theme.ItemGrid(Cells, Cells, out var items),
            new Label("", TextStyles.Normal).FillWidth().As(out var left),
            Theme.Button(Tone.Green, out var price).Named($"{titleKey}_buy").Wide(420).As(out var buy)
        );
        return new(root, name, price, left, discount, items, buy, close);
    }

    /// <summary>A timed offer's pop-up with the shared layout bound to it.</summary>
    public static T Build<T>(string titleKey, string art)
        where T : PopupInteration2_3_Base, new()
    {
        var p = Build(titleKey, art);
        var popup = new T
        {
            packName = p.Name,
            priceValue = p.Price,
            endDateTxt = p.Left,
            discountValue = p.Discount,
            items = p.Items,
            buyBtn = p.Buy,
            closeBtn = p.Close,
        };
        // Attached only after binding, because the controller's widget fields are null until the
        // initializer has set them.
        p.Root.Attach(popup);
        return popup;
    }
}

public static class TimedOfferPopups
{
    public static PurpleGauntletPopup PurpleGauntlet() =>
        TimedOfferLayout.Build<PurpleGauntletPopup>("offer_purple_gauntlet", "Offers/purple_gauntlet");

    public static OutOfGoldPopup OutOfGold() =>
        TimedOfferLayout.Build<OutOfGoldPopup>("offer_out_of_gold", "Offers/out_of_gold");

    public static NeedMoreUpgradePopup NeedMoreUpgrade() =>
        TimedOfferLayout.Build<NeedMoreUpgradePopup>("offer_need_more_upgrade", "Offers/need_more_upgrade");

    public static KickStartPack299Control KickStart299() =>
        TimedOfferLayout.Build<KickStartPack299Control>("offer_kick_start_299", "Offers/kick_start");

    public static KickStartPack499Control KickStart499() =>
        TimedOfferLayout.Build<KickStartPack499Control>("offer_kick_start_499", "Offers/kick_start");

    public static NewbieUpSaleControl NewbieUpSale() =>
        TimedOfferLayout.Build<NewbieUpSaleControl>("offer_survivor_pack", "Offers/survivor_pack");
}
