using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>One card on the monthly-card panel: its gems, bonuses, days left and buttons.</summary>
public sealed class CardView
{
    public required Label timeleft;
    public required Label bonus1;
    public required Label bonus2;

    /// <summary>The super card's third bonus; absent on the plain card.</summary>
    public Label? bonus3;

    /// <summary>The same bonuses in the look of the segment that has the super card revive.</summary>
    public List<Label> segmentBonuses = [];

    public required Label gemPurchase;
    public required Label gemDaily;
    public required Button buyBtn;
    public required Label buyPrice;
    public required Button renewBtn;
    public required Button claimBtn;
    public required Widget claimed;
    public Widget? description;
    public Widget? descriptionSegment;

    /// <summary>The super card's plate, which takes the segment's picture in that segment's look.</summary>
    public Image? bgSuperMonthlyCard;

    public void Bind(Action buy, Action claim)
    {
        buyBtn.AddListener(buy);
        renewBtn.AddListener(buy);
        claimBtn.AddListener(claim);
    }

    public void ApplySegmentLook()
    {
        var segment = GameDataManager.GameSegmentSetting.ReviveMonthlyCard;
        if (description is not null)
            description.Active = !segment;
        if (descriptionSegment is not null)
            descriptionSegment.Active = segment;
        if (segment)
            bgSuperMonthlyCard?.SetSprite(MonthlyCards.SegmentBackground);
    }

    public void Fill(IAPMonthlyCardData card, long now, bool superCard)
    {
        var days = MonthlyCards.DaysShown(card, now);
        renewBtn.Active = MonthlyCards.CanRenew(days);
        if (!MonthlyCards.IsOwned(days))
        {
            (timeleft.Text, timeleft.Color) = (CorvaleLocalization.GetCurrentLocalizedText("unpurchased"), Color.White);
            buyPrice.Text = OfferPurchase.Price(card.packID);
            buyBtn.Active = true;
            // A card that has run out has no daily reward to claim, nor one claimed.
            (claimBtn.Active, claimed.Active) = (false, false);
        }
        else
        {
            (timeleft.Text, timeleft.Color) = (
                $"{CorvaleLocalization.GetCurrentLocalizedText("time_left")}:{days}d",
                MonthlyCards.OwnedColor
            );
            buyBtn.Active = false;
            (claimBtn.Active, claimed.Active) = (!card.isClaim, card.isClaim);
        }
        bonus1.Text = $"+{MonthlyCards.Bonus(card, 0)}%";
        var suffix = $"<color={MonthlyCards.Green}> +{{0}}</color>";
        if (superCard && bonus3 is not null)
        {
            bonus2.Text = $"+{MonthlyCards.Bonus(card, 1)}";
            Suffix(bonus3, string.Format(suffix, MonthlyCards.Bonus(card, 2)));
            for (var index = 0; index < segmentBonuses.Count; index++)
                segmentBonuses[index].Text = $"+{MonthlyCards.Bonus(card, index)}" + (index == 0 ? "%" : "");
        }
        else
        {
            Suffix(bonus2, string.Format(suffix, MonthlyCards.Bonus(card, 1)));
        }
        gemPurchase.Text = MonthlyCards.FirstValue(card.itemList);
        gemDaily.Text = MonthlyCards.FirstValue(card.dailyReward);
    }

    private static void Suffix(Label label, string text)
    {
        if (label.Find<LocalizeTMP>() is { } binding)
        {
            binding.SetPostfix(text);
            binding.ApplyChange();
        }
    }
}
