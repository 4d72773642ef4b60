/*
 * Runs the talent tree: shows the progress, opens a pop-up for a tapped node, animates purchases
 * and decides whether a dot shows. Show takes the progress and the table, and SetUITalent draws
 * rows, lines and dots from them. A tap arrives in ShowPopupTalent, which chooses between buying
 * and information. After a purchase, LoadNewDataTalent or LoadNewDataKeyEvoTalent must run with
 * the profile already updated, because they read it again. Talents and key talents advance
 * separately, through Learned and LearnedKey, and the row sums rest on talent ids running 1, 2, 3
 * up the tree.
 */
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>
/// The Evolve tab: the account's talent tree, a row for each account level. Talents are learned in order with gold, three
/// for each level reached; key talents in order with DNA once their row is reached.
/// </summary>
public sealed partial class TalentPanel : Panel
{
    /// <summary>
    /// LoadNewDataTalent and UpdateNotification also use a literal 3 for the position within a row,
    /// which has to change together with this.
    /// </summary>
    public const int TalentsPerRow = 3;

    /// <summary>Layout units between one talent and the next, and below the first.</summary>
    public const float TalentStep = 300;
    /// <summary>
    /// Height of talent 1 above the strip's foot, and the space that Build leaves above the last
    /// talent.
    /// </summary>
    public const float BandStart = 590;

    private const float FocusDelay = 0.01f;
    private const float FocusSpeed = 1.5f;
    private const float BorderTime = 0.3f;

    public required ScrollView scrollRect;
    public required Widget bonusStats;
    public required List<BonusLevelTalent> _bonusLevelTalents;
    public required Image bgYellow;
    public required Widget borderLine;
    public required Image lineEvo;
    public required Image lineKeyEvo;
    public required Image notiImg;
    public required Image notiKeyEvo;
    public required PopupTalent popupTalent;
    public required PopupTalent popupTalentInfo;
    public required Widget popupGold;
    public required Label descriptionGold;
    public required Button goNowGoldBtn;
    public required Control closePopupGoldBtn;
    public required Widget popupDna;
    public required Label descriptionDna;
    public required Button goNowDnaBtn;
    public required Control closePopupDnaBtn;
    public required Button closeBtn;
    public required Button demoBtn;
    public required Button demoBtn2;

    public int numberEvo;
    public int currentLevelKeyEvo;
    /// <summary>
    /// First and last rows with a key talent, counted from 1 like currentLevelKeyEvo; 0 means that
    /// PlaceKeyEvolves has not found one yet.
    /// </summary>
    public int levelKeyEvo_min;
    public int levelKeyEvo_max;
    public int goldNextLevel;
    public int dnaNextLevel;
    public Evolve dataTalent = new();
    public EvolveTalentConfig evolveTalent = new();

    /// <summary>The key talent that was tapped last.</summary>
    public StatTalentEvo? statTalentEvo;

    /// <summary>A talent was learned during this visit.</summary>
    public bool upgradeThread;
    /// <summary>
    /// Works as a latch: FocusTalent raises it when a glide starts, and OnLateUpdate clears it once
    /// the pop-up is in view. Until then no further glide starts from there.
    /// </summary>
    public int scrollCoroutinCount;

    private static LoginData Profile => GameDataManager.LoginData;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// Id of the last learned talent and, as ids run without gaps from 1, also the number learned;
    /// 0 means none. Learned + 1 is therefore the next one to buy.
    /// </summary>
    private int Learned => dataTalent.currentEvolveID;

    private int LearnedKey => dataTalent.currentKeyEvolveID;

    private int Rows => _bonusLevelTalents.Count;

    /// <summary>
    /// Held at 1 or more because BandTo divides by it.
    /// </summary>
    private float ContentHeight => Math.Max(1, bonusStats.Size.Y);

    public override void Show()
    {
        base.Show();
        Header.Instance.ShowDna();
        upgradeThread = false;
        (popupGold.Active, popupDna.Active, popupTalent.Node.Active, popupTalentInfo.Node.Active) = (
            false,
            false,
            false,
            false
        );
        // Must come before the lines below, as Learned and the row are read from dataTalent, which
        // otherwise still holds the previous visit's progress.
        TakeData();
        bgYellow.FillAmount = BandTo(Learned);
        var row = Math.Max(0, dataTalent.currentLevelEvolve - 1);
        // With nothing learned the border marks talent 1. If the table has no such node, or the
        // progress lies beyond the last row, the border stays where it is.
        if (NodeOf(Math.Max(Learned, 1)) is { } last && row < Rows)
            borderLine.LocalPosition = borderLine.LocalPosition with { Y = last.Node.LocalPosition.Y };
        SetUITalent();
        CheckStep();
    }

    public override void Hide()
    {
        base.Hide();
        Header.Instance.HideDna();
    }

    /// <summary>Lays every row and node out from the table and the profile.</summary>
    public void SetUITalent()
    {
        // The bottom talent is the fallback; the loop replaces it with each learned talent it
        // meets, so the tree scrolls to the last one learned.
        var focus = _bonusLevelTalents.FirstOrDefault()?.listStat.FirstOrDefault()?.statBtn;
        for (var i = 0; i < Rows; i++)
        {
            var (row, data) = (_bonusLevelTalents[i], evolveTalent.bonusStats.ElementAtOrDefault(i));
            row.levelText.Text = $"{i + 1}";
            row.lineRed.Active = false;
            // Stops at the shorter of the row's nodes and the table's entries, and skips a row
            // that the table lacks.
            for (var j = 0; j < row.listStat.Count && data is not null && j < data.bonusStat.Count; j++)
            {
                var talent = data.bonusStat[j];
                row.listStat[j].SetStat(talent, Learned >= talent.evolveID, data.level);
                if (Learned >= talent.evolveID)
                    focus = row.listStat[j].statBtn;
            }
        }
        PlaceKeyEvolves(drawNodes: true);
        ShowAccountLine(Rows >= Profile.level);
        UpdateLineEvo();
        UpdateKeyLineFill();
        UpdateNotification();
        if (focus is not null)
            CallLater(FocusDelay, () => scrollRect.FocusOnItem(focus));
    }

    /// <summary>Opens the buy pop-up for the next talent once its row is reached, the information pop-up for any other.</summary>
    public void ShowPopupTalent(Widget node, BonusStat talent, int rowLevel) =>
        ChoosePopup(node, Profile.level >= rowLevel && talent.evolveID == Learned + 1).Init(talent);

    /// <summary>
    /// Key talents follow their own ids, so the plain talents learned do not count here, only the
    /// account level and the previous key. The price is not checked at this point.
    /// </summary>
    public void ShowPopupTalent(Widget node, KeyEvolve key, int rowLevel) =>
        ChoosePopup(node, Profile.level >= rowLevel && key.keyEvoID == LearnedKey + 1).Init(key);

    public void ShowPopupNotEnoughGold(int missing) =>
        ShowShortage(popupGold, descriptionGold, $"You need <color=red>{missing}</color> more gold");

    public void ShowPopupNotEnoughDna(int missing) =>
        ShowShortage(popupDna, descriptionDna, $"You need <color=red>{missing}</color> more dna gold");

    /// <summary>Moves the progress on after one talent (<paramref name="many"/> false) or several were learned.</summary>
    public void LoadNewDataTalent(bool many, int count)
    {
        (popupTalent.Node.Active, popupTalentInfo.Node.Active) = (false, false);
        // Taken again because the purchase is in the profile; everything below, from Learned to
        // the dots, depends on the new progress.
        dataTalent = Profile.evolve;
        var n = Learned;
        // Position within the row, from 0: 7 learned gives 7 % 3 - 1 = 0, the first node, while 9
        // learned has no remainder and gives 2, the last.
        var (targetRow, targetNode) = (Math.Max(0, dataTalent.currentLevelEvolve - 1), n % 3 == 0 ? 2 : n % 3 - 1);
        // The move is relative to where the border stands. Talent 1 needs none, since Show already
        // puts the border there when nothing is learned; each later talent adds a step of 300.
        var y = borderLine.LocalPosition.Y + (n > 1 ? count * TalentStep : 0);
        borderLine.TweenLocalPosition(borderLine.LocalPosition with { Y = y }, BorderTime);
        AudioManager.Instance.PlaySound(SoundName.Talent_Accquire);
        var target = NodeAt(targetRow, targetNode);
        Tween
            .Value(
                this,
                bgYellow.FillAmount,
                BandTo(n),
                BorderTime,
                fill =>
                {
                    bgYellow.FillAmount = fill;
                    UpdateLineEvo();
                    if (!many)
                        target?.UpLevel();
                }
            )
            .OnComplete(() =>
            {
                // After several purchases the nodes light up together once the band has arrived,
                // while a single one lights up during the band's movement.
                if (many)
                    LightUpTo(targetRow, targetNode);
            });
        ShowAccountLine(Profile.level < Rows);
        UpdateNotification();
        this.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Evolve);
    }

    /// <summary>
    /// The key line and the node's art are left alone here; StatTalentEvo.UpLevel redraws them
    /// after its delay, from the dataTalent taken below.
    /// </summary>
    public void LoadNewDataKeyEvoTalent()
    {
        popupTalent.Node.Active = false;
        dataTalent = Profile.evolve;
        AudioManager.Instance.PlaySound(SoundName.Talent_Accquire);
        UpdateNotification();
        this.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Evolve);
    }

    /// <summary>
    /// The line starts at talent 1, so it counts steps, not talents: of 30 talents, 1 learned gives
    /// 0, 16 give 15 / 29 and 30 give 1.
    /// </summary>
    public void UpdateLineEvo() => lineEvo.FillAmount = (Learned - 1f) / Math.Max(1, numberEvo - 1);

    public void UpdateLineKeyEvo()
    {
        PlaceKeyEvolves(drawNodes: false);
        UpdateKeyLineFill();
    }

    /// <summary>Places the two dots by the next talent and the next key talent that can be paid for; true if either shows.</summary>
    public bool UpdateNotification()
    {
        var level = Profile.level;
        notiKeyEvo.Active = false;
        var keyRow = evolveTalent.bonusStats.Find(row => row.keyEvolve?.keyEvoID == LearnedKey + 1);
        // A key level serves as a row number from 1, so 0 and anything above Rows are ruled out
        // before it is used as an index. A missing row fails the pattern as well.
        if (keyRow is { level: not 0 and var keyLevel } && level >= keyLevel && Rows >= keyLevel)
        {
            // Stored even when the DNA falls short, because CheckGoldAndDNA compares against this
            // price.
            dnaNextLevel = keyRow.keyEvolve!.cost.value;
            if (_bonusLevelTalents[keyLevel - 1].statTalentEvo is { } node && Profile.dna >= dnaNextLevel)
                ShowDot(notiKeyEvo, node.statBtn);
        }
        // Each account level opens three talents: at level 2, talent 6 is open with 5 learned, but
        // with 6 learned the seventh has to wait for level 3.
        if (level * TalentsPerRow >= Learned + 1)
        {
            // Row of the next talent, from 1: 5 learned gives 5 / 3 + 1 = 2, and Learned % 3 = 2
            // is its place there, so the dot goes to talent 6.
            var r = Learned / TalentsPerRow + 1;
            var talent = evolveTalent
                .bonusStats.Find(row => row.level == r)
                ?.bonusStat.Find(talent => talent.evolveID == Learned + 1);
            if (talent is not null)
            {
                goldNextLevel = talent.cost.value;
                if (Profile.gold >= goldNextLevel && r < Rows && NodeAt(r - 1, Learned % 3) is { } node)
                {
                    ShowDot(notiImg, node.statBtn);
                    // The key dot was settled above, so leaving here can still show both dots at
                    // once.
                    return true;
                }
            }
        }
        notiImg.Active = false;
        return notiKeyEvo.Active;
    }

    /// <summary>Whether the next talent or the next key talent can be paid for, for the tab's dot.</summary>
    public bool CheckGoldAndDNA(int gold, int dna)
    {
        // Progress and table are taken afresh, so the answer does not depend on the tab having
        // been opened. Gold and DNA come from the caller, the account level from the profile.
        TakeData();
        // A next node that the table lacks is not affordable: once the tree is done, the old prices must not count.
        var talent = evolveTalent
            .bonusStats.SelectMany(row => row.bonusStat)
            .FirstOrDefault(t => t.evolveID == Learned + 1);
        var keyRow = evolveTalent.bonusStats.Find(row => row.keyEvolve?.keyEvoID == LearnedKey + 1);
        if (talent is not null)
            goldNextLevel = talent.cost.value;
        var level = Profile.level;
        var canLearn = talent is not null && gold >= goldNextLevel && level * TalentsPerRow >= Learned + 1;
        var canLearnKey = keyRow is not null && dna != 0 && dna >= dnaNextLevel && keyRow.level < level;
        return canLearn || canLearnKey;
    }

    /// <summary>
    /// Scrolling is locked only by a true value; null or anything else unlocks it.
    /// </summary>
    public void OnTutorialRunning(Behaviour sender, object? running) => scrollRect.Locked = running is true;

    /// <summary>Scrolling is locked through <see cref="OnTutorialRunning"/> instead.</summary>
    public void DisableScroll() { }

    /// <summary>Locks the tree's scrolling once the frame is drawn.</summary>
    public Routine DisableScrollAfterFrame()
    {
        yield return Wait.EndOfFrame;
        scrollRect.Locked = true;
    }

    /// <summary>The Evolve tab's press: counted for the tracker, then the tab, which stays shut before its lesson.</summary>
    public void ShowTalentPanel()
    {
        KorinTracking.Instance.Track_Client_Enter_Meta("evolve", "lobby_button");
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Evolve);
    }

    public void FocusTalent(Widget area)
    {
        Run(scrollRect.FocusOnItemRoutine(area, FocusSpeed));
        scrollCoroutinCount++;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Counts three nodes for each row built, so the rows must be in the list by now;
        // UpdateLineEvo uses it as the full length.
        numberEvo = TalentsPerRow * Rows;
    }

    protected override void OnStart()
    {
        base.OnStart();
        this.ListenFor(EventID.RunningTutorial, OnTutorialRunning);
        closeBtn.AddListener(() => Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Main));
        closePopupGoldBtn.AddListener(() => popupGold.Active = false);
        closePopupDnaBtn.AddListener(() => popupDna.Active = false);
        goNowGoldBtn.AddListener(GoForGold);
        goNowDnaBtn.AddListener(GoForDna);
        // Takes over the tab's press, so that a press is tracked before the tab is selected.
        Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Evolve).pressed = ShowTalentPanel;
        Hide();
    }

    /// <summary>Keeps the open pop-up in view, with one glide each time it leaves it.</summary>
    protected override void OnLateUpdate()
    {
        var open =
            popupTalentInfo.Node.Active ? popupTalentInfo
            : popupTalent.Node.Active ? popupTalent
            : null;
        if (open is null)
            return;
        // A glide takes several frames, during which the pop-up is still outside; the counter
        // stops each of those frames from starting another.
        if (IsInView(open.rectContentBound))
            scrollCoroutinCount = 0;
        else if (scrollCoroutinCount <= 0)
            FocusTalent(open.rectContentBound);
    }

    /// <summary>Whether the widget lies wholly inside the tree's window, between the top bar and the tabs.</summary>
    private bool IsInView(Widget widget)
    {
        var (view, area) = (scrollRect.ScreenRect, widget.ScreenRect);
        // Both corners must lie inside. A pop-up larger than the window never passes, and the
        // counter then holds it to a single glide.
        return view.Contains(area.Min) && view.Contains(area.Max);
    }

    /// <summary>
    /// Zero for an empty range, as when the tree has one key talent or none and its first and last
    /// rows coincide.
    /// </summary>
    private static float Fill(int done, int of) => of <= 0 ? 0 : (float)done / of;

    private void TakeData() => (dataTalent, evolveTalent) = (Profile.evolve, GameDataManager.evolveTalent);

    /// <summary>
    /// Share of the strip up to the last learned talent: with a height of 2680, 3 learned give (2 *
    /// 300 + 590) / 2680, about 0.44. None learned gives the same as one.
    /// </summary>
    private float BandTo(int learned) => (Math.Max(0, learned - 1) * TalentStep + BandStart) / ContentHeight;

    private StatTalent? NodeAt(int row, int index) =>
        _bonusLevelTalents.ElementAtOrDefault(row)?.listStat.ElementAtOrDefault(index);

    /// <summary>
    /// Id 7 gives row 2, place 0. Id 0 gives place -1, as C# keeps the sign of the remainder, and
    /// NodeAt answers null for any place outside the lists.
    /// </summary>
    private StatTalent? NodeOf(int talentId) => NodeAt((talentId - 1) / TalentsPerRow, (talentId - 1) % TalentsPerRow);

    /// <summary>
    /// Moves the tutorial on from the tab to a node. Show calls it last, when the tree is laid out,
    /// because the next step scrolls to that node.
    /// </summary>
    private void CheckStep()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial.TutorialStep == TutorialStep.TargetEvolveTab)
            tutorial.OnCheckTutorial(TutorialStep.TargetEvolveItem);
        else if (tutorial.TutorialStep == TutorialStep.TargetEvolveTab2)
            tutorial.OnCheckTutorial(TutorialStep.TargetEvolveItem2);
    }

    /// <summary>Finds the rows of the current, first and last key talents, and draws the key nodes if asked.</summary>
    private void PlaceKeyEvolves(bool drawNodes)
    {
        for (var i = 0; i < Rows; i++)
        {
            var (node, data) = (_bonusLevelTalents[i].statTalentEvo, evolveTalent.bonusStats.ElementAtOrDefault(i));
            // Nodes that are not visible are skipped, so the key rows are found only while the
            // tree is shown.
            if (node is not { Node.ActiveInHierarchy: true } || data?.keyEvolve is not { } key)
                continue;
            if (key.keyEvoID == LearnedKey)
                currentLevelKeyEvo = i + 1;
            // Rows are visited from the bottom, so the first hit is the lowest and is kept for
            // later calls, while the maximum moves on to the last hit.
            if (levelKeyEvo_min == 0)
                levelKeyEvo_min = i + 1;
            levelKeyEvo_max = i + 1;
            if (drawNodes)
                node.SetUIKeyEvo(key, LearnedKey >= key.keyEvoID, data.level);
        }
    }

    /// <summary>
    /// Measured in rows between the first and last key: with keys in rows 2, 5 and 8, having
    /// learned the one in row 5 gives (5 - 2) / (8 - 2) = 0.5.
    /// </summary>
    private void UpdateKeyLineFill() =>
        lineKeyEvo.FillAmount = Fill(currentLevelKeyEvo - levelKeyEvo_min, levelKeyEvo_max - levelKeyEvo_min);

    /// <summary>The red line under the row of the account's level, while that row is still being learned.</summary>
    private void ShowAccountLine(bool rowExists)
    {
        foreach (var row in _bonusLevelTalents)
            row.lineRed.Active = false;
        var level = Profile.level;
        // At level 4 the line shows with 10 learned but not with 12, when the row is complete. The
        // two other checks keep level - 1 inside the list, so a caller must pass false for a level
        // beyond the last row.
        if (level * TalentsPerRow != Learned && rowExists && level >= 1)
            _bonusLevelTalents[level - 1].lineRed.Active = true;
    }

    private void LightUpTo(int targetRow, int targetNode)
    {
        for (var i = 0; i <= targetRow && i < Rows; i++)
        {
            var nodes = _bonusLevelTalents[i].listStat;
            for (var j = 0; j < nodes.Count; j++)
            {
                // Nodes already lit are passed over, so only the newly learned ones flash on the
                // way up to the target.
                if (!nodes[j].IsActive)
                    nodes[j].UpLevel();
                if (i == targetRow && j == targetNode)
                    return;
            }
        }
    }

    /// <summary>
    /// Hides the pop-up not chosen, so that the two are not open together, and places the other by
    /// the node; the caller then fills it through Init.
    /// </summary>
    private PopupTalent ChoosePopup(Widget node, bool canBuy)
    {
        var (chosen, other) = canBuy ? (popupTalent, popupTalentInfo) : (popupTalentInfo, popupTalent);
        other.Node.Active = false;
        chosen.PlaceBy(node);
        return chosen;
    }

    /// <summary>
    /// One dot of each kind serves the whole tree and is handed to whichever node is next.
    /// </summary>
    private static void ShowDot(Image dot, Widget node)
    {
        node.Add(dot);
        dot.Active = true;
    }

    private static void ShowShortage(Widget popup, Label description, string text)
    {
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        popup.Active = true;
        description.Text = text;
    }

    private void GoForGold()
    {
        // Tutorial steps are compared by their order. Before the shop is unlocked only a notice
        // appears, and the shortage pop-up stays open because the method returns before closing
        // it.
        if (Profile.tutorialStep < TutorialStep.UnlockShop)
        {
            Lobby.OnShowNotifiDialog("Unlock Shop after surviving 6 min");
            return;
        }
        popupGold.Active = false;
        Hide();
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Shop);
        KorinTracking.Instance.Track_Client_Enter_Shop("0", true);
    }

    private void GoForDna()
    {
        // The same gate for DNA, which sends the player to the trials: too early a step leaves the
        // pop-up and the tab as they are.
        if (Profile.tutorialStep < TutorialStep.UnlockTrials)
        {
            Lobby.OnShowNotifiDialog("You have to unlock trial mode first");
            return;
        }
        popupDna.Active = false;
        Hide();
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Trials);
    }
}
