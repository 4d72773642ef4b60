/*
 * Shows the player's profile in the top bar and animates its gains. UpdateResources copies the
 * profile into the labels, but leaves a gold gain unwritten until FxGold or IncreaseValueGoldTxt
 * counts it up. The level shown is PlayerDataPrefabs.levelPlayer, which may lag behind
 * Profile.level; that gap is a pending level-up, which UpdateInfoUser and LevelUpFX pass to the
 * lobby's level-up panel. The lobby may be absent, so calls to it are conditional.
 */
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The top bar: the player's name and level, and the energy, gem and gold counters.</summary>
public sealed partial class Header : SingletonMono<Header>
{
    private const int HighestLevel = 50;
    private const int LongestNumber = 6;

    public required Label nameUser;
    public required Label levelUser;
    public required Image fillLevel;
    public required Label goldTxt;
    public required Label gemTxt;
    public required Label energyText;
    public required Label timeRestoreText;
    public required Label dnaText;
    public required Button addEnergyBtn;

    /// <summary>Lead to the shop, where there is one.</summary>
    public Button? addGoldBtn;
    public Button? addGemBtn;
    public required Widget uiDna;
    public required Widget iconGold;
    public required Widget iconGem;
    public required Widget iconEnergy;

    /// <summary>True while a reward flow owns the level bar, and raises the shown level one at a time.</summary>
    public bool checkLevelUpFx;

    /// <summary>
    /// The total last taken from the profile, which can be ahead of the label while a gain waits
    /// for its animation. Zero also means that nothing has been shown yet.
    /// </summary>
    private int currentGold;
    private int currentGem;

    private static LoginData Profile => GameDataManager.LoginData;

    private static TitleScreenController? Lobby => TitleScreenController.instance.OrNull();

    private static bool IsLevelUpPending => PlayerDataPrefabs.levelPlayer < Profile.level;

    private static float ExpOfShownLevel
    {
        get
        {
            var levels = GameDataManager.playerAccountLevelData.config;
            // Level 1 is at index 0. The clamp keeps levels outside the table on its first or last
            // entry: with 50 entries, level 0 reads index 0 and level 60 reads index 49. The table
            // must not be empty, or Clamp throws.
            return levels[Math.Clamp(PlayerDataPrefabs.levelPlayer, 1, levels.Count) - 1].exp_required;
        }
    }

    public void UpdateResources()
    {
        UpdateInfoUser();
        // A gain is left for the coins that fly in to count up.
        var isGain = currentGold != 0 && currentGold < Profile.gold;
        (currentGold, currentGem) = (Profile.gold, Profile.gem);
        // Going from 0 to 500 is written at once as the first fill, 500 to 800 waits for the
        // animation, and 800 to 300 is written at once.
        if (!isGain)
            WriteGold(currentGold);
        gemTxt.Text = UtilityGame.ConvertKMT(currentGem);
        WriteEnergy(Profile.energy);
    }

    public void UpdateInfoUser()
    {
        WriteName();
        // Past the limit the name is already updated, but the bar, the level and any pending
        // level-up are left alone.
        if (Profile.level > HighestLevel)
        {
            Log.Error("Level is greater than 50 -> return !");
            return;
        }
        if (IsLevelUpPending && Lobby is { } lobby)
        {
            (lobby.isDoneLoadData, checkLevelUpFx) = (false, false);
            RequestEnergy();
            lobby.levelUpPanel.ShowInTurn();
        }
        fillLevel.FillAmount = Profile.exp / ExpOfShownLevel;
        levelUser.Text = $"{PlayerDataPrefabs.levelPlayer}";
    }

    /// <summary>Runs the bar up to the profile's experience, and then goes on with a pending level-up.</summary>
    public void LevelUpFX(bool checkFxExp)
    {
        // With a level-up pending, or a bar that is already full, the run starts from empty;
        // otherwise it goes on from the present fill. Whether to end on a full bar is decided now,
        // because the shown level may change before the tween completes.
        var (from, fillsUp) = (
            IsLevelUpPending || fillLevel.FillAmount >= 1 ? 0 : fillLevel.FillAmount,
            IsLevelUpPending
        );
        fillLevel.FillAmount = from;
        levelUser.Text = $"{PlayerDataPrefabs.levelPlayer}";
        Tween
            .Value(
                this,
                from,
                Profile.exp / ExpOfShownLevel,
                checkFxExp ? 0.5f : 0.4f,
                fill => fillLevel.FillAmount = fill
            )
            .Delay(checkFxExp ? 0 : 1)
            .OnComplete(() =>
            {
                if (fillsUp)
                    fillLevel.FillAmount = 1;
                // Asked afresh at the end: while levels are still owed the panel takes over and
                // the flag stays as it is, otherwise the level bar is released.
                if (IsLevelUpPending)
                    Lobby?.levelUpPanel.ShowInTurn();
                else
                    checkLevelUpFx = false;
            });
    }

    public void IncreaseValueGoldTxt(int amount) => goldTxt.Text = UtilityGame.ConvertKMT(currentGold += amount);

    public void IncreaseValueGemTxt(int amount) => gemTxt.Text = UtilityGame.ConvertKMT(currentGem += amount);

    /// <summary>Counts the gold up as the flying coins arrive.</summary>
    public void FxGold()
    {
        // The start is read from the label because UpdateResources may already have put the new
        // total in currentGold. Text that is not a plain integer counts from 0.
        var (from, to) = (int.TryParse(goldTxt.Text, out var shown) ? shown : 0, currentGold = Profile.gold);
        Tween
            .Value(
                this,
                0,
                1,
                0.3f,
                share => goldTxt.Text = UtilityGame.ConvertKMT(from + (int)((to - from) * (double)share))
            )
            .Delay(1)
            .OnComplete(() => Lobby?.bottomTabGroup.UpdateNotificationEvolveBottom());
    }

    /// <summary>Writes the gold counter, and lets the Evolve tab's dot follow what the gold can buy.</summary>
    private void WriteGold(int gold)
    {
        goldTxt.Text = UtilityGame.ConvertKMT(gold);
        Lobby?.bottomTabGroup.CheckGoldAndDNA(gold, Profile.dna);
    }

    public void ShowProfilePanel()
    {
        DevelopmentAids.ShowLog();
        KorinTracking.Instance.Track_Client_Enter_Meta("profile", "lobby_button");
    }

    /// <summary>
    /// The DNA counter takes the energy button's place until HideDna swaps them back. The amount is
    /// written only here, so a later change needs another call.
    /// </summary>
    public void ShowDna()
    {
        (addEnergyBtn.Active, uiDna.Active) = (false, true);
        dnaText.Text = UtilityGame.ConvertKMT(Profile.dna);
    }

    public void ShowShopGold() => ShowShop(0);

    /// <summary>A little way down, where the gem packs are.</summary>
    public void ShowShopGem() => ShowShop(0.15f);

    public void HideDna() => (addEnergyBtn.Active, uiDna.Active) = (true, false);

    protected override void OnStart()
    {
        addEnergyBtn.AddListener(ShowEnergyPanel);
        addGoldBtn?.AddListener(ShowShopGold);
        addGemBtn?.AddListener(ShowShopGem);
        // The event is static and would keep a destroyed header reachable, so the second action
        // takes the handler off again.
        Listen(
            () => CorvaleLocalization.OnLanguageChange += OnLanguageUpdated,
            () => CorvaleLocalization.OnLanguageChange -= OnLanguageUpdated
        );
    }

    private static void ShowShop(float scroll)
    {
        KorinTracking.Instance.Track_Client_Enter_Shop("0", isHadContentIdPurchaseFlow: false);
        TitleScreenController.instance.OrNull()?.bottomTabGroup.SelectBottom(BottomTabGroup.Shop, scroll);
    }

    private void OnLanguageUpdated(Dictionary<string, string> texts) => WriteName();

    private void WriteName()
    {
        // Up to six digits are shown whole; longer numbers keep their first five, so 1234567
        // becomes "12345...".
        var number = $"{Profile.seq_id}";
        nameUser.Text =
            $"{CorvaleLocalization.GetCurrentLocalizedText("player")} {(number.Length > LongestNumber ? number[..5] + "..." : number)}";
    }
}
