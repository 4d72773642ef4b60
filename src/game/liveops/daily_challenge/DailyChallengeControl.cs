/*
 * Runs the daily challenge view on the home screen, from its entrance animation to the loading of
 * the battle scene. SetUp binds the day's data to the widgets, Show plays the entrance and
 * refreshes energy, countdown and chances, and the buttons send requests whose replies update both
 * the shared game data and the view. Chests and buffs each have an info bubble, and two selection
 * fields remember which item's bubble is open, so that a second tap closes it and opening one kind
 * closes the other. Status changes are applied when the server replies, not when a button is
 * pressed.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI.DailyChallenge;

/// <summary>
/// The home screen's daily-challenge view: today's chances, the time to the reset, the buffs and the boss chests, and the
/// buttons that start a run or buy one more try.
/// </summary>
public sealed partial class DailyChallengeControl : Panel
{
    /// <summary>What a try costs, from the same table the backend charges by.</summary>
    public static int EnergyCost => GameDataManager.energyConfig.config.energyCostChallenge;

    /// <summary>What one more try costs in gems, from the same table the backend charges by.</summary>
    public static int ExtraTryGems => GameDataManager.dailyChallengeConfigData.extraTryGems;

    private const float PopTime = 0.2f;
    private const float BuffPopScale = 1.3f;
    /// <summary>
    /// Groups start above full size and shrink into place, while single parts start below it and
    /// grow.
    /// </summary>
    private const float GroupStartScale = 1.5f;
    private const float PartStartScale = 0.5f;

    public required List<DailyChallengeChestButton> _chestButtons;
    public required List<Button> _buffs;
    public required List<Image> _buffIcons;
    public required DailyChallengeBlockInfo _blockRewards;
    public required DailyChallengeBuffPopup _buffInfo;
    public required Blocker _bodyButton;
    public required Label _chanceTextToday;
    public required Label _energyText;
    public required Label _resetCountdown;
    public required Button startBtn;
    public required Button buyGemBtn;
    public required Button backBtn;
    public required Widget logo;
    public required Widget tile1;
    public required Widget tile2;
    public required Widget buffGroup;
    public required Widget chestGroup;

    /// <summary>Minutes to the daily reset.</summary>
    public int deltaTime;

    /// <summary>
    /// The chest whose rewards are on display, or null when that bubble is closed. It has to change
    /// together with the bubble, or the next tap toggles the wrong way.
    /// </summary>
    private DailyChallengeChestButton? _oldSelected;
    private int? _oldBuffSelected;
    private List<DailyChallengeBuffData> _buffDatas = [];
    /// <summary>
    /// True from the press until the request fails or no stage can be prepared. It stays set on
    /// success, since the battle scene is then loading.
    /// </summary>
    private bool isStarting;

    /// <summary>The lobby's red dot on the way in, which says that a chance or a chest is waiting.</summary>
    public bool HasSomethingToDo { get; private set; }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static DailyChallengeData? Today => GameDataManager.dailyChallengeData;

    public override void Show()
    {
        base.Show();
        LeaveOpenPanels();
        var firstTime = DataFolder.Settings.GetInt(DailyChallengePlayerPref.KEY) == 0;
        // Both conditions must hold for the plain entrance. A player who has opened the view
        // before but whose tutorial has not reached this step still gets the introduction.
        if (!firstTime && (int)TutorialManager.Instance.TutorialStep >= (int)TutorialStep.UnlockDailyChallenge_Start)
        {
            PlayEntrance().OnComplete(() => Lobby.Find<ChallengeIntroPanel>()?.Hide());
        }
        else
        {
            Lobby.uiTutorial.Hide();
            DataFolder.Settings.SetInt(DailyChallengePlayerPref.KEY, 1);
            // The callbacks are nested to keep the order: the entrance ends, the buffs pop, and
            // then the introduction opens.
            PlayEntrance().OnComplete(() => PopBuffs().OnComplete(() => Lobby.Find<ChallengeIntroPanel>()?.Open()));
        }
        UpdateColorRequireEnergy(GameDataManager.userEnergyData.energy);
        SetResetCountdown(Clock.UtcNow);
        // The chances are filled at the lobby's load, perhaps in the language that the player has left since.
        if (Today is { } today)
            _chanceTextToday.Text = ChanceText(today.limit_play_daily_challenge);
    }

    public override void Hide()
    {
        SetDefault();
        base.Hide();
    }

    /// <summary>Binds today's chests, buffs and chances.</summary>
    public void SetUp(List<MilestoneChest> chests, int chances)
    {
        // Must be set before the buff loop, because BuffKey reads its ids from this list. Without
        // data for today the list is empty and both buff buttons are hidden.
        _buffDatas = Today?.buff_debuff ?? [];
        for (var i = 0; i < _chestButtons.Count; i++)
        {
            // With two chests in the list, the first two buttons are bound and the third is
            // hidden.
            _chestButtons[i].Node.Active = i < chests.Count;
            if (i < chests.Count)
                _chestButtons[i].Bind(chests[i], BtnChest_OnClick);
        }
        for (var i = 0; i < _buffs.Count; i++)
        {
            // The click handler needs its own copy: a for loop has one shared variable, so both
            // handlers would otherwise see its final value, 2, instead of 0 and 1.
            var index = i;
            _buffs[i].Active = i < _buffDatas.Count;
            if (i < _buffDatas.Count)
                _buffIcons[i].Sprite = Resources.Load<Sprite>($"UI/Modifiers/{BuffKey(i)}");
            // SetUp may run again on the same buttons. A doubled handler would open the card and
            // close it again in one tap.
            _buffs[i].Clicked.Clear();
            _buffs[i].AddListener(() => BtnBuff_OnClick(index));
        }
        _chanceTextToday.Text = ChanceText(chances);
        // Comes after the chests are bound, because it reads their visibility and status.
        RefreshDot(chances);
        (startBtn.Active, buyGemBtn.Active) = (chances >= 1, chances < 1);
    }

    /// <summary>The chances line: "2 left today", one, or a red nought.</summary>
    public static string ChanceText(int chances) =>
        chances switch
        {
            > 1 => $"{Text("chances_today")} {chances}",
            1 => $"{Text("chance_today")} 1",
            _ => $"{Text("chance_today")} <color=red>0</color>",
        };

    public void SetChanceTextToday(string text) => _chanceTextToday.Text = text;

    public void UpdateColorRequireEnergy(int energy) =>
        _energyText.Color = energy >= EnergyCost ? Color.White : Color.Red;

    /// <summary>"Resets in 01h 10m"; left as it was in the last minute of the day.</summary>
    public void SetResetCountdown(DateTime utcNow)
    {
        // Cut down to whole minutes up to the next UTC midnight: at 22:49:30 there are 70.5
        // minutes left, so deltaTime is 70 and the text shows 01h 10m.
        deltaTime = (int)(utcNow.Date.AddDays(1) - utcNow).TotalMinutes;
        if (deltaTime > 0)
            _resetCountdown.Text = string.Format(
                "{0} {1:#00h} {2:00m}",
                Text("resets_in"),
                deltaTime / 60,
                deltaTime % 60
            );
    }

    /// <summary>
    /// Closes both bubbles and forgets both selections, so that the next tap on the same chest or
    /// buff opens it again. Runs when the page's empty area is tapped and when the view hides.
    /// </summary>
    public void SetDefault()
    {
        _blockRewards.Hide();
        _buffInfo.Hide();
        (_oldSelected, _oldBuffSelected) = (null, null);
    }

    /// <summary>Starts a run for its energy cost; a second press before the reply is ignored.</summary>
    public void OnStartDailyChallenge()
    {
        // Checked before the flag is raised, so a player short of energy is shown the energy panel
        // and can press again afterwards.
        if (GameDataManager.userEnergyData.energy < EnergyCost)
        {
            Lobby.header.ShowEnergyPanel();
            return;
        }
        if (isStarting)
            return;
        // Raised before the request goes out, so that a quick second press cannot send another
        // one.
        isStarting = true;
        Lobby.loadingPanel.OnLoad();
        Protocol_Set.Protocol_PlayDailyChallenge_Request(
            Lobby.WhileHere<UserEnergyDataResponse>(StartRun),
            fail: () =>
            {
                isStarting = false;
                // The lobby may be gone by the time the failure arrives, so it is checked before
                // its loading panel is touched.
                Lobby.OrNull()?.loadingPanel.Hide();
            }
        );
    }

    public void OnBuyGemDailyChallenge() =>
        Protocol_Set.Protocol_BuyGemDailyChallenge_Request(
            Lobby.WhileHere<UserEnergyDataResponse>(_ =>
            {
                Lobby.header.IncreaseValueGemTxt(-ExtraTryGems);
                (startBtn.Active, buyGemBtn.Active) = (true, false);
                // Keeps today's record in line with the buttons, since Show and Claim read the
                // number of chances from it. Nothing is written if there is no record.
                Today?.limit_play_daily_challenge = 1;
                SetChanceTextToday("Chance Today : 1");
            })
        );

    protected override void OnStart()
    {
        base.OnStart();
        _bodyButton.AddListener(SetDefault);
        startBtn.AddListener(OnStartDailyChallenge);
        buyGemBtn.AddListener(OnBuyGemDailyChallenge);
        backBtn.AddListener(() => DailyChallengeEntry.OnShowMainCampaign(Lobby));
    }

    /// <summary>The view belongs to the home screen, and goes when another tab's screen takes its place.</summary>
    protected override void OnUpdate()
    {
        if (!Lobby.mainGameUI.Node.Active)
            Hide();
    }

    /// <summary>
    /// Runs when the server has accepted the try. The returned energy replaces the stored value
    /// first, and the scene loads only if today's data yields a stage.
    /// </summary>
    private void StartRun(UserEnergyDataResponse reply)
    {
        var store = GameDataManager.Instance;
        GameDataManager.userEnergyData = reply.data;
        store.playMode = PlayMode.DailyChallenge;
        FirebaseTracking.instance.Track_Spend_Resource(
            $"{ItemIds.Energy}",
            ResourceType.Energy,
            EnergyCost,
            "daily_challenge",
            ""
        );
        // Without data or a stage there is nothing to load, so the flag and the loading panel are
        // reset and the player stays in the lobby.
        if (Today is not { } challenge || store.PrepareDailyChallenge(challenge) is not { } stage)
        {
            isStarting = false;
            Lobby.loadingPanel.Hide();
            return;
        }
        // The chest flag, stage and session id are set before the load starts, so that they are in
        // place when the battle scene comes up.
        MapInitializer.activeChest = true;
        SelectedMap.Stage = stage;
        KorinTracking.Instance.game_session_id = reply.data.gameSessionID;
        Lobby.loadingScenePanel.Show();
        Scenes.LoadAsync(SceneNames.Battle);
    }

    /// <summary>
    /// Decides what a tap means from the chest's status: a locked chest toggles its reward bubble,
    /// an unlocked one is claimed at once, and a collected one is claimed again through an ad. A
    /// chest without data, or one claimed twice, only closes the buff card.
    /// </summary>
    private void BtnChest_OnClick(DailyChallengeChestButton chest)
    {
        _buffInfo.Hide();
        _oldBuffSelected = null;
        if (chest.Status == ChestStatus.CollectedWithAd || chest.Data is not { } data)
            return;
        switch (chest.Status)
        {
            case ChestStatus.Collected:
                // The claim is passed as the ad's callback, so showing the ad does not by itself
                // change the chest.
                AdsManager.instance.ShowRewardAds(
                    () => Claim(chest, data, ChestStatus.CollectedWithAd),
                    $"daily_challenge_reclaim_milestone_{data.milestone}"
                );
                break;
            case ChestStatus.Unlocked:
                Claim(chest, data, ChestStatus.Collected);
                break;
            default:
                ToggleRewards(chest, data);
                break;
        }
    }

    /// <summary>
    /// Serves both the free claim and the one after an ad. The request carries just the milestone,
    /// and the after status is applied locally once the reply is in.
    /// </summary>
    private void Claim(DailyChallengeChestButton chest, MilestoneChest data, ChestStatus after)
    {
        _blockRewards.Hide();
        Lobby.LoadingPurchase.OnLoad();
        Protocol_Set.Protocol_ClaimDailyChallenge_Request(
            data.milestone,
            Lobby.WhileHere<MileStoneChestRewardResponse>(reply =>
            {
                Lobby.showRewardItemsPanel.SetData(reply.data.item_list, $"ClaimDailyChallenge_${data.milestone}");
                Lobby.LoadingPurchase.Hide();
                // The reply may come without a profile, in which case the stored login data and
                // the header stay as they are.
                if (reply.data.user is { } profile)
                {
                    GameDataManager.Instance.ReloadLoginData(profile);
                    Lobby.header.UpdateResources();
                }
                // The status is written to the data as well as the button, so that binding the
                // same record again shows the claim.
                data.status = (int)after;
                chest.SetStatus(after);
                RefreshDot(Today?.limit_play_daily_challenge ?? 0);
            })
        );
    }

    /// <summary>
    /// Tapping chest 1 opens its rewards, tapping chest 2 then swaps the contents, and tapping
    /// chest 2 again closes the bubble.
    /// </summary>
    private void ToggleRewards(DailyChallengeChestButton chest, MilestoneChest data)
    {
        _buffInfo.Hide();
        if (_oldSelected == chest)
        {
            _blockRewards.Hide();
            _oldSelected = null;
            return;
        }
        _oldSelected = chest;
        _blockRewards.OnShow(data.item_list);
    }

    /// <summary>
    /// The counterpart of ToggleRewards for buffs: it closes the chest bubble first, then opens,
    /// swaps or closes the card by comparing the index with the last one.
    /// </summary>
    private void BtnBuff_OnClick(int index)
    {
        _blockRewards.Hide();
        _oldSelected = null;
        if (_oldBuffSelected == index)
        {
            _buffInfo.Hide();
            _oldBuffSelected = null;
            return;
        }
        _oldBuffSelected = index;
        var key = BuffKey(index);
        // Splits at the first underscore to form the text keys: "debuff_3" gives "debuff" and "3",
        // so the title key is "debuff_3" and the description key "debuff_des_3".
        var (kind, number) = (key[..key.IndexOf('_')], key[(key.IndexOf('_') + 1)..]);
        _buffInfo.OnShow(
            index == 0 ? DailyChallengeBuffPopup.BuffType.Player : DailyChallengeBuffPopup.BuffType.Monster,
            Text($"{kind}_{number}"),
            Text($"{kind}_des_{number}")
        );
    }

    /// <summary>"buff_0" for the player's first buff, "debuff_3" for the monsters' fourth.</summary>
    private string BuffKey(int index) =>
        index == 0
            ? $"buff_{_buffDatas[index].id - (int)BUFF_DEBUFF.FAST_EVOLVE}"
            : $"debuff_{_buffDatas[index].id - (int)BUFF_DEBUFF.FURY}";

    private void RefreshDot(int chances)
    {
        HasSomethingToDo =
            chances > 0 && _chestButtons.Exists(chest => chest.Node.Active && chest.Status != ChestStatus.Collected);
        // The home screen may have no dot under this key, and HasSomethingToDo keeps the answer in
        // either case.
        if (Lobby.mainGameUI.dots.TryGetValue(HomeButtons.DailyChallenge, out var dot))
            dot.Active = HasSomethingToDo;
    }

    /// <summary>
    /// Puts the parts at their starting scale and opacity, then returns the sequence so that Show
    /// can chain the next step to its end.
    /// </summary>
    private Tween PlayEntrance()
    {
        (buffGroup.LocalScale, buffGroup.Alpha) = (new Vector2(GroupStartScale), 0);
        foreach (var part in new[] { tile1, tile2, startBtn, buyGemBtn })
            part.LocalScale = new Vector2(PartStartScale);
        (logo.LocalScale, chestGroup.LocalScale, chestGroup.Alpha) = (Vector2.One, Vector2.One, 0);
        // The inserts overlap to stagger the parts: the first tile runs from 0 to 0.2 seconds and
        // the chests fade in last, from 0.4 to 0.6, which ends the sequence.
        return new Sequence(this)
            .Insert(0, Pop(tile1))
            .Insert(0.1f, Pop(tile2))
            .Insert(0.1f, Pop(startBtn))
            .Insert(0.1f, Pop(buyGemBtn))
            .Insert(0.2f, Pop(logo))
            .Insert(0.3f, Pop(buffGroup))
            .Insert(0.3f, Fade(buffGroup))
            .Insert(0.4f, Fade(chestGroup))
            .RealTime();

        static Tween Pop(Widget part) => part.TweenScale(1, PopTime).Ease(Ease.InOutBack);
        static Tween Fade(Widget part) => part.TweenOpacity(1, PopTime);
    }

    /// <summary>
    /// Draws the eye to the buffs before the introduction. They all move together, growing to 1.3
    /// with a shake in the first 0.2 seconds and returning to full size in the next 0.2.
    /// </summary>
    private Tween PopBuffs()
    {
        var pop = new Sequence(this);
        foreach (var buff in _buffs)
        {
            pop.Insert(0, buff.TweenScale(BuffPopScale, PopTime));
            pop.Insert(0, buff.Shake(12, PopTime));
            pop.Insert(PopTime, buff.TweenScale(1, PopTime));
        }
        return pop.RealTime();
    }

    private static string Text(string key) => CorvaleLocalization.GetCurrentLocalizedText(key);
}
