namespace quon.UI;

/// <summary>How a timed offer's pop-up looks: its pack's name, its rewards, the time left, and the price to buy it.</summary>
public static class TimedOfferLayout
{
    public const int Cells = 4;

    public sealed record Parts(
        Widget Root,
        Label Name,
        Label Price,
        Label Left,
        Label Discount,
        List<BasicItem> Items,
        Button Buy,
        Button Close
    );

    public static Parts Build(string titleKey, string art)
    {
        var root = Theme.Popup(
            titleKey,
            out var close,
            new Image(art).Sized(220),
            new Label("", TextStyles.Heading).FillWidth().As(out var name),
            new Label("", TextStyles.Heading with { Color = Palette.Yellow }).As(out var discount),
            Theme.ItemGrid(Cells, Cells, out var items),
            new Label("", TextStyles.Normal).FillWidth().As(out var left),
            Theme
                .Button(Tone.Green, new Label("", TextStyles.Heading).As(out var price))
                .Named($"{titleKey}_buy")
                .Wide(420)
                .As(out var buy)
        );
        return new(root, name, price, left, discount, items, buy, close);
    }

    public static T Attach<T>(Parts parts, T popup)
        where T : PopupInteration2_3_Base
    {
        parts.Root.Attach(popup);
        return popup;
    }
}

public static class TimedOfferPopups
{
    public static PurpleGauntletPopup PurpleGauntlet()
    {
        var p = TimedOfferLayout.Build("offer_purple_gauntlet", "Offers/purple_gauntlet");
        return TimedOfferLayout.Attach(
            p,
            new PurpleGauntletPopup
            {
                packName = p.Name,
                priceValue = p.Price,
                endDateTxt = p.Left,
                discountValue = p.Discount,
                items = p.Items,
                buyBtn = p.Buy,
                closeBtn = p.Close,
            }
        );
    }

    public static OutOfGoldPopup OutOfGold()
    {
        var p = TimedOfferLayout.Build("offer_out_of_gold", "Offers/out_of_gold");
        return TimedOfferLayout.Attach(
            p,
            new OutOfGoldPopup
            {
                packName = p.Name,
                priceValue = p.Price,
                endDateTxt = p.Left,
                discountValue = p.Discount,
                items = p.Items,
                buyBtn = p.Buy,
                closeBtn = p.Close,
            }
        );
    }

    public static NeedMoreUpgradePopup NeedMoreUpgrade()
    {
        var p = TimedOfferLayout.Build("offer_need_more_upgrade", "Offers/need_more_upgrade");
        return TimedOfferLayout.Attach(
            p,
            new NeedMoreUpgradePopup
            {
                packName = p.Name,
                priceValue = p.Price,
                endDateTxt = p.Left,
                discountValue = p.Discount,
                items = p.Items,
                buyBtn = p.Buy,
                closeBtn = p.Close,
            }
        );
    }

    public static KickStartPack299Control KickStart299()
    {
        var p = TimedOfferLayout.Build("offer_kick_start_299", "Offers/kick_start");
        return TimedOfferLayout.Attach(
            p,
            new KickStartPack299Control
            {
                packName = p.Name,
                priceValue = p.Price,
                endDateTxt = p.Left,
                discountValue = p.Discount,
                items = p.Items,
                buyBtn = p.Buy,
                closeBtn = p.Close,
            }
        );
    }

    public static KickStartPack499Control KickStart499()
    {
        var p = TimedOfferLayout.Build("offer_kick_start_499", "Offers/kick_start");
        return TimedOfferLayout.Attach(
            p,
            new KickStartPack499Control
            {
                packName = p.Name,
                priceValue = p.Price,
                endDateTxt = p.Left,
                discountValue = p.Discount,
                items = p.Items,
                buyBtn = p.Buy,
                closeBtn = p.Close,
            }
        );
    }

    public static NewbieUpSaleControl NewbieUpSale()
    {
        var p = TimedOfferLayout.Build("offer_survivor_pack", "Offers/survivor_pack");
        return TimedOfferLayout.Attach(
            p,
            new NewbieUpSaleControl
            {
                packName = p.Name,
                priceValue = p.Price,
                endDateTxt = p.Left,
                discountValue = p.Discount,
                items = p.Items,
                buyBtn = p.Buy,
                closeBtn = p.Close,
            }
        );
    }
}
