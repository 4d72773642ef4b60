/*
 * Offers the quick patrol and leads the player to energy refills when energy is short.
 * LoadDataQuickEarnings fills the pop-up from the state that PatrolPanel.ShowPatrolUI fetched
 * earlier; the two buy buttons go through GetReward, and the backend's reply lands in
 * GetRewardDataQuickPatrol, which reloads the profile and reopens the patrol with fresh counts.
 * With too little energy, GetReward shows PatrolEnergyInsufficient instead of sending a request.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>A quick patrol: two hours' earnings at once, for energy or an ad, a few times a day.</summary>
public sealed class PopupQuickPatrol : Behaviour
{
    /// <summary>
    /// Both strings are sent to the backend as the cost type as well as compared here, so changing
    /// one changes the request.
    /// </summary>
    public const string ByEnergy = "Energy";
    public const string ByAd = "Ads";
    private const string AdPlacement = "QuickPatrolRewardVideo";
    private const string Source = "quick_patrol";

    /// <summary>Rows whose amounts are short numbers; the rest show them in full.</summary>
    private const int ShortAmountRows = 2;

    public required Button closeBtn;
    public required Button adsBtn;
    public required Button EnergyBtn;
    public required List<BasicItem> content;
    public required Label numberRewardText;
    public required Label energyGetPatrol;

    /// <summary>How the quick patrol awaiting its reply was paid.</summary>
    private string paidWith = "";

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// Falls back to a new config while no quick patrol reply has been stored, so readers need no
    /// null check of their own.
    /// </summary>
    private static QuickPatrolConfig State => GameDataManager.quickPatrolConfig ?? new QuickPatrolConfig();

    private static int Energy => GameDataManager.LoginData.energy;

    public void LoadDataQuickEarnings()
    {
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        AudioManager.Instance.PlaySound(SoundName.Show_Reward);
        Node.Active = true;
        foreach (var tweener in Node.FindAllInChildren<UITweener>())
            tweener.Show();
        for (var i = 0; i < content.Count; i++)
        {
            // A row beyond the end of the list gets null and is hidden below, as is a reward whose
            // value is zero.
            var (row, entry) = (content[i], State.listItems.ElementAtOrDefault(i));
            row.Node.Active = entry is { value: > 0 };
            if (entry is null || !row.Node.Active)
                continue;
            row.SetData(entry, true);
            // Rows 0 and 1 go through ConvertKMT; with four cells, rows 2 and 3 show the plain
            // number.
            row.valueTxt.Text = "x" + (i < ShortAmountRows ? UtilityGame.ConvertKMT(entry.value) : $"{entry.value}");
        }
        // The two ways to pay run out separately. With 0 ad runs and 2 energy runs left, the ad
        // button goes, the energy button stays and the label ends in 2, since it counts energy
        // runs alone.
        adsBtn.Active = State.numberAdsQuickPatrol > 0;
        EnergyBtn.Active = State.numberQuickPatrol > 0;
        numberRewardText.Text =
            $"{CorvaleLocalization.GetCurrentLocalizedText("remaining")}: {State.numberQuickPatrol}";
        // A shortage is counted here, on opening; the recolouring after a purchase ignores the
        // result and counts nothing.
        if (TintPrice())
            CampaignCounters.RanShort(CRMResource.ENERGY, CRMFeature.QUICK_PATROL);
    }

    public void GetReward(string costType)
    {
        // Must be set before the request goes out, because the reply handler reads it to decide
        // whether energy spending is tracked.
        paidWith = costType;
        if (costType == ByAd)
        {
            // A first failure is sent again without a word; a second reaches the error dialog.
            AdsManager.instance.ShowRewardAds(
                () =>
                    Protocol_Set.Protocol_PostQuickPatrol_Request(
                        ByAd,
                        GetRewardDataQuickPatrol,
                        fail: () => Protocol_Set.Protocol_PostQuickPatrol_Request(ByAd, GetRewardDataQuickPatrol)
                    ),
                AdPlacement
            );
        }
        else if (Energy < PatrolPanel.QuickPatrolEnergy)
        {
            // Closes this pop-up before the shortage panel opens. A balance equal to the price
            // does not come here: the test is strictly less, so it pays.
            Node.Active = false;
            Lobby.Get<PatrolEnergyInsufficient>().Show();
        }
        else
        {
            Protocol_Set.Protocol_PostQuickPatrol_Request(costType, GetRewardDataQuickPatrol);
        }
    }

    public void GetRewardDataQuickPatrol(DataRewardPatrolResponse reply)
    {
        var result = reply.data;
        // A quick patrol that an ad paid for spends no energy.
        if (paidWith == ByEnergy)
            FirebaseTracking.instance.Track_Spend_Resource(
                $"{ItemIds.Energy}",
                ResourceType.Energy,
                PatrolPanel.QuickPatrolEnergy,
                Source,
                ""
            );
        Node.Active = false;
        // The new profile must be in place before TintPrice below, which compares the stored
        // energy with the price.
        GameDataManager.Instance.ReloadLoginData(result.userData);
        Protocol_Set.Protocol_GetEnergyUserData_Request(Lobby.header.LoadUIEnergy);
        // Matches when the first item has a value above zero. A null or empty list, or a first
        // value of zero, shows no rewards and does not reopen the patrol.
        if (result.listItems is [{ value: > 0 }, ..])
        {
            Lobby.showRewardItemsPanel.SetData(result.listItems, "QuickPatrol");
            // Fetches the quick patrol state again, then the patrol's, so the remaining runs are
            // current when the pop-up is next opened.
            PatrolPanel.ShowPatrolUI();
        }
        TintPrice();
    }

    protected override void OnStart()
    {
        closeBtn.AddListener(() => Node.Active = false);
        adsBtn.AddListener(() => GetReward(ByAd));
        EnergyBtn.AddListener(() => GetReward(ByEnergy));
    }

    /// <summary>Colours the energy price by whether it can be paid; says whether it cannot.</summary>
    private bool TintPrice()
    {
        var isShort = Energy < PatrolPanel.QuickPatrolEnergy;
        energyGetPatrol.Color = isShort ? new Color(1, 0, 0) : Color.White;
        return isShort;
    }
}

/// <summary>Says how much energy a quick patrol still lacks, and leads to the energy refills.</summary>
public sealed class PatrolEnergyInsufficient : Panel
{
    public required Label descriptionText;
    public required Button goNowBtn;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public static PatrolEnergyInsufficient Build() =>
        Theme
            .Popup(
                "patrol_energy_title",
                out var close,
                new Label("", TextStyles.Body).FillWidth().As(out var text),
                Theme.Button(Tone.Yellow, "patrol_energy_go").As(out var go)
            )
            .Attach(
                new PatrolEnergyInsufficient
                {
                    closeButton = close,
                    descriptionText = text,
                    goNowBtn = go,
                }
            );

    /// <summary>
    /// The missing amount is worked out at each opening, as the balance changes between them: a
    /// price of 15 with 6 energy puts 9 in place of $0.
    /// </summary>
    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        descriptionText.Text = CorvaleLocalization
            .GetCurrentLocalizedText("need_energy")
            .Replace("$0", $"{PatrolPanel.QuickPatrolEnergy - GameDataManager.LoginData.energy}");
    }

    protected override void OnStart()
    {
        base.OnStart();
        goNowBtn.AddListener(GoToEnergy);
    }

    private void GoToEnergy()
    {
        Hide();
        // The patrol's own Hide also clears isShowIAPAndEvent, so the patrol has to be closed
        // through it before the refills open.
        Lobby.Get<PatrolPanel>().Hide();
        Lobby.energyPanel.Show();
    }
}
