/*
 * Runs the growth-fund board: it fills the cells built by the layout half, buys the paid tracks
 * and claims reached steps. The state shared by all of this is
 * GameDataManager.growthFundsDataUser. Replies to a first load, a purchase or a claim replace that
 * list and then call LoadDataUI, which redraws everything from it. Tracks, states and columns are
 * matched by index there, while a claim looks its track up by pack id. Closing the board asks the
 * server again to set the home button's dot.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The growth fund's board: a free, a premium and a super track of rewards over the account level.</summary>
public sealed partial class GrowthFundsPanel : Panel
{
    public required Button buyPremium;
    public required Button buySuper;
    public required Label pricePack2;
    public required Label pricePack3;
    public required Widget boughtPremium;
    public required Widget boughtSuper;

    /// <summary>The three columns of cells, one cell per step.</summary>
    public required List<List<GrowthFundsItem>> packs;

    /// <summary>The level text of each row, and its marker.</summary>
    public required List<Label> levels;

    public required List<Image> listLevelsTarget;

    /// <summary>The progress line's reached part, and the height of the whole line.</summary>
    public required Image line;
    public required float lineHeight;

    /// <summary>
    /// Runs at most once: Hide clears it before the call, so a callback that sets a new one keeps
    /// it for the next close.
    /// </summary>
    private Action? _hideCallback;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        // Opened by the lobby's chain before the states have come, it asks for them first.
        if (GameDataManager.growthFundsDataUser.Count < 3)
            Protocol_Set.Protocol_GrowthFunds_Request(
                Lobby.WhileHere<GrowthFundsDataUserResponse>(reply =>
                {
                    // Stored before the redraw, because LoadDataUI reads the shared list and not
                    // the reply.
                    GameDataManager.growthFundsDataUser = reply.data;
                    LoadDataUI();
                })
            );
        else
            LoadDataUI();
        KorinTracking.Instance.Track_Client_Trigger_Iam((int)KorinTracking.IAM_ID.GROWTH_FUND);
    }

    public override void Hide()
    {
        base.Hide();
        // The dot is worked out from the fresh reply and the level held when it arrives; the reply
        // is not stored in the shared list.
        Protocol_Set.Protocol_GrowthFunds_Request(
            Lobby.WhileHere<GrowthFundsDataUserResponse>(reply =>
                Lobby.mainGameUI.dots[HomeButtons.GrowFund].Active = GrowthFunds.HasClaim(
                    reply.data,
                    GameDataManager.LoginData.level
                )
            )
        );
        var callback = _hideCallback;
        _hideCallback = null;
        callback?.Invoke();
    }

    public void SetHideCallback(Action callback) => _hideCallback = callback;

    /// <summary>
    /// A closed board is skipped, since Show draws it anew from the shared list anyway.
    /// </summary>
    public void Refresh()
    {
        if (Node.ActiveInHierarchy)
            LoadDataUI();
    }

    /// <summary>
    /// Redraws the whole board from the shared data, so it can be called again after any change to
    /// it.
    /// </summary>
    public void LoadDataUI()
    {
        var (tracks, states, level) = (
            GrowthFunds.Tracks,
            GameDataManager.growthFundsDataUser,
            GameDataManager.LoginData.level
        );
        // The code below reads indexes 0 to 2 of both lists, so with fewer than three entries in
        // either the board is left as it was.
        if (tracks.Count < 3 || states.Count < 3)
            return;
        pricePack2.Text = OfferPurchase.Price(tracks[1].packID);
        pricePack3.Text = OfferPurchase.Price(tracks[2].packID);
        (buyPremium.Active, boughtPremium.Active) = (!states[1].status, states[1].status);
        (buySuper.Active, boughtSuper.Active) = (!states[2].status, states[2].status);
        for (var column = 0; column < packs.Count; column++)
        {
            var rewards = tracks[column].rewardDatas;
            for (var step = 0; step < packs[column].Count; step++)
            {
                var item = packs[column][step];
                // A track shorter than the first has spare cells in its column; they are hidden
                // and get no data.
                item.Node.Active = step < rewards.Count;
                item.id = tracks[column].packID;
                if (step < rewards.Count)
                    item.SetData(rewards[step], states[column].progress, states[column].status);
            }
        }
        var ladder = tracks[0].rewardDatas;
        for (var row = 0; row < levels.Count && row < ladder.Count; row++)
            levels[row].Text = $"{ladder[row].levelRequired}";
        // Markers are coloured only if there is one for each step, which keeps the index in range
        // when the ladder has grown since Build.
        if (listLevelsTarget.Count >= ladder.Count)
            for (var row = 0; row < ladder.Count; row++)
                listLevelsTarget[row].Color = level >= ladder[row].levelRequired ? Palette.Green : Palette.Slate;
        line.Tall(lineHeight * GrowthFunds.Filled(GrowthFunds.Reached(level)) / GrowthFunds.LadderHeight);
        Lobby.LoadingPurchase.Hide();
    }

    public void BuyGrowthFunds(int packId) =>
        OfferPurchase.Buy(
            packId,
            _ =>
            {
                // The store's answer is followed by a request for the track itself; its reply
                // brings the new states, and its failure hides the loading sign.
                var (success, fail) = IAPManager.instance.Settling<GrowthFundsDataUserResponse>(
                    Lobby.WhileHere<GrowthFundsDataUserResponse>(LoadBuyIAP),
                    () => Lobby.OrNull()?.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_BuyGrowthFunds_Request(packId, success, fail);
            },
            _ => { }
        );

    public void LoadBuyIAP(GrowthFundsDataUserResponse reply)
    {
        GameDataManager.growthFundsDataUser = reply.data;
        LoadDataUI();
    }

    /// <summary>Claims one step, once: the cell's button waits for the reply.</summary>
    public void ClickReward(int packId, int level, Button button)
    {
        // The tap is checked against the shared state at this moment, not the cell's look: an
        // unreached level, an unknown or inactive track, or a step already claimed sends nothing.
        var track = GrowthFunds.StateOf(packId);
        if (GameDataManager.LoginData.level < level || track is not { status: true } || track.progress.Contains(level))
            return;
        // Blocks a second request for the same step; the redraw after the reply switches the
        // button on again through SetData.
        button.Interactable = false;
        Protocol_Set.Protocol_ClaimGrowthFunds_Request(
            packId,
            level,
            Lobby.WhileHere<GrowthFundsRewardDataResponse>(LoadReward)
        );
    }

    /// <summary>
    /// User data and states are both replaced before the redraw, because LoadDataUI takes the level
    /// from one and the claimed steps from the other. The rewards pop up last, over a board already
    /// up to date.
    /// </summary>
    public void LoadReward(GrowthFundsRewardDataResponse reply)
    {
        GameDataManager.Instance.ReloadLoginData(reply.data.userData);
        GameDataManager.growthFundsDataUser = reply.data.data;
        LoadDataUI();
        Lobby.showRewardItemsPanel.SetData(reply.data.rewardDatas, GrowthFunds.RewardSource, claimedIn: this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        buyPremium.AddListener(() => BuyGrowthFunds(GrowthFunds.Premium));
        buySuper.AddListener(() => BuyGrowthFunds(GrowthFunds.Super));
        // All cells share one handler and tell it their own pack id and level.
        foreach (var item in packs.SelectMany(column => column))
            item.clicked = ClickReward;
    }
}
