/*
 * Fills one reused panel with what the player lacks and leads on to the shop tab. Each SetData
 * overload first calls Begin, which wipes the previous content and opens the panel, and then
 * writes its own texts. Gems and gold go through Currency for the picture, the missing amount and
 * the tracking event, and through Labels for the title and button. Balances are read from the
 * login data at the moment of the call.
 */
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>Says how much of a currency or material is missing, and offers the way to the shop.</summary>
public sealed partial class ShopInsufficientPopup : Panel
{
    private const float IconSide = 120;

    public required Button goNowBtn;
    public required Image bgItem;
    public required Image itemIcon;
    public required Image bgDesign;
    public required Label insufficientTxt;
    public required Label packTxt;
    public required Label nameTxt;
    public required Label amountTxt;

    private static LoginData Profile => GameDataManager.LoginData;

    /// <summary>For a price of the shop.</summary>
    public void SetData(PriceData price)
    {
        // Begin has to come first, since it blanks the very labels and icon that Currency fills.
        Begin();
        // The shortfall is the price less the balance: a price of 500 gold with 320 held shows
        // "x180".
        Currency(
            price.priceType,
            price.priceType == CostType.Gold ? price.priceValue - Profile.gold : price.priceValue - Profile.gem
        );
        Labels(price.priceType);
    }

    /// <summary>For a price known as a whole number, such as energy bought with gems.</summary>
    public void SetData(CostType type, int price)
    {
        Begin();
        Currency(type, type == CostType.Gold ? price - Profile.gold : price - Profile.gem);
        Labels(type);
    }

    /// <summary>For a missing amount of a resource, such as the designs that a level-up needs.</summary>
    public void SetData(ResourceData resource)
    {
        Begin();
        nameTxt.Text = $"{resource.type} {Text("insufficient")}";
        switch (resource.type)
        {
            case ResourceType.Design:
                bgDesign.Show();
                bgItem.Sprite = LoadResourcesController.Instance.LoadIconBackGroundShop(Rarity.Normal);
                itemIcon.Sprite = LoadResourcesController.Instance.LoadIconDesign(EquipmentType.Random);
                insufficientTxt.Text = $"{Text("you_need")} {Text("materials")}";
                KorinTracking.Instance.Track_Client_Trigger_Iam((int)KorinTracking.IAM_ID.NEC_DESIGN);
                break;
            case ResourceType.Gem or ResourceType.Gold:
                var owned = resource.type == ResourceType.Gem ? Profile.gem : Profile.gold;
                var currency = resource.type == ResourceType.Gem ? CostType.Gem : CostType.Gold;
                // For gems and gold the resource's value is the whole cost, not the gap, because
                // the balance is taken off here: 300 with 120 held leaves 180.
                Currency(currency, resource.value - owned);
                itemIcon.Sized(IconSide);
                Labels(currency);
                // Returning here keeps the localized button text from Labels; the shared ending
                // below would replace it with "Buy" and the type's name.
                return;
            default:
                insufficientTxt.Text = $"{Text("you_need")} {resource.type}";
                break;
        }
        if (resource.type != ResourceType.Design)
            itemIcon.Sized(IconSide);
        packTxt.Text = $"Buy {resource.type}";
    }

    /// <summary>To the top of the shop; before the shop opens in the tutorial, nothing moves.</summary>
    public void OnGoBuy()
    {
        Hide();
        TitleScreenController.instance.bottomTabGroup.SelectBottom(BottomTabGroup.Shop, 0f);
        KorinTracking.Instance.Track_Client_Enter_Shop("0", isHadContentIdPurchaseFlow: true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        goNowBtn.AddListener(OnGoBuy);
    }

    private static string Text(string key) => CorvaleLocalization.GetCurrentLocalizedText(key);

    private void Begin()
    {
        // The frame belongs to designs, so it is hidden here and shown again by that case alone.
        bgDesign.Hide();
        amountTxt.Text = "";
        insufficientTxt.Text = "";
        itemIcon.Sprite = null;
        Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    private void Currency(CostType type, float missing)
    {
        // Other cost types leave the amount, message and icon as Begin cleared them, and send no
        // tracking event.
        if (type is not (CostType.Gem or CostType.Gold))
            return;
        var gem = type == CostType.Gem;
        // The two rarities merely pick a card background for the currency; they say nothing about
        // its worth.
        bgItem.Sprite = LoadResourcesController.Instance.LoadIconBackGroundShop(gem ? Rarity.Epic : Rarity.Better);
        // The sprite is named by the number of the ResourceType value, so renumbering that enum
        // would point to other pictures.
        itemIcon.SetSprite($"Currency/{(int)(gem ? ResourceType.Gem : ResourceType.Gold)}");
        insufficientTxt.Text = $"{Text("you_need")} {missing} {Text(gem ? "gem" : "gold")}";
        amountTxt.Text = $"x{missing}";
        KorinTracking.Instance.Track_Client_Trigger_Iam(
            (int)(gem ? KorinTracking.IAM_ID.NEC_GEM : KorinTracking.IAM_ID.NEC_GOLD)
        );
    }

    /// <summary>Gems and gold are named by their own texts, in the player's language.</summary>
    private void Labels(CostType type)
    {
        var currency = type == CostType.Gem ? "gem" : "gold";
        nameTxt.Text = Text($"short_of_{currency}");
        packTxt.Text = Text($"buy_{currency}");
    }
}
