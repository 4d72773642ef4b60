using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI;
using quon.UI.CRM;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>The details of a talent or key talent, with its price and, for the one that can be learned now, the buy buttons.</summary>
public sealed partial class PopupTalent : Behaviour
{
    private const string TalentSource = "talent";
    private const float WidthTime = 0.15f;
    private const float HeightTime = 0.08f;

    private const float ScreenMargin = 20;

    /// <summary>How far above its node the pop-up opens.</summary>
    private const float Above = 250;

    public required Label name;
    public required Label effectChange;
    public required Label description;
    public Label? costText;
    public Button? upLevelBtn;
    public Button? maxLevelBtn;
    public Image? iconCoin;
    public required Widget rectContentBound;
    public required Control body;
    public BtnPopupTalent? btnPopupTalent;
    public required TalentPanel talentPanel;

    public int idBonusStat;
    public bool checkClickThis;

    private BonusStat? bonusStat;
    private KeyEvolve? keyEvolve;

    /// <summary>The frame that opened the pop-up, whose tap must not close it again.</summary>
    private long openedFrame = -1;

    /// <summary>How long an ended out-of-gold offer rests before a shortage shows it again.</summary>
    private const int OfferPause = 79200;

    private static LoginData Profile => GameDataManager.LoginData;

    private static PopupInteration2_3_Base? OutOfGoldOffer() =>
        Lobby.FindPanel(PanelNames.outOfGoldPopup) as PopupInteration2_3_Base;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static string Text(string key) => CorvaleLocalization.GetCurrentLocalizedText(key);

    /// <summary>Keys of a talent's name, effect and description, by its stat.</summary>
    public static (string Name, string Effect, string Description) KeysOf(StatTypeTalent stat) =>
        stat switch
        {
            StatTypeTalent.Atk => ("evo_atk", "atk", "evo_atk_des"),
            StatTypeTalent.Hp => ("evo_hp", "hp", "evo_hp_des"),
            StatTypeTalent.Armor => ("evo_armor", "armor", "evo_armor_des"),
            _ => ("evo_heal", "heal", "evo_heal_des"),
        };

    /// <summary>Opens above the node, kept within the screen's width.</summary>
    public void PlaceBy(Widget node)
    {
        var at = ((Widget)Node.Parent!).ToLocal(node.WorldCenter);
        var reach = (Screen.Width - Width) / 2 - ScreenMargin;
        ((Widget)Node).At(Anchor.Center, Math.Clamp(at.X, -reach, reach), at.Y + Above);
    }

    public void Init(BonusStat talent)
    {
        idBonusStat = talent.evolveID;
        maxLevelBtn?.Active = true;
        var (nameKey, effectKey, descriptionKey) = KeysOf(talent.statType);
        (name.Text, effectChange.Text, description.Text) = (
            Text(nameKey),
            $"{Text(effectKey)}+{talent.bonusValue}",
            Text(descriptionKey)
        );
        iconCoin?.SetSprite($"Currency/{(int)ResourceType.Gold}");
        if (WriteCost(talent.cost.value, Profile.gold))
        {
            CheckHaveOutOfGold();
            CampaignCounters.RanShort(CRMResource.GOLD, CRMFeature.EVOLVE);
            Lobby.Find<CRMPopupPanel>()?.CheckCampaign(CRMLocationCheckEnum.NEC);
        }
        Open();
        (bonusStat, keyEvolve) = (talent, null);
        ScaleIn(() =>
        {
            if (TutorialManager.Instance.TargetStep <= TutorialStep.TargetEvolveItem)
                TutorialManager.Instance.OnCheckTutorial(TutorialStep.TargetEvolveItemUnlock);
        });
    }

    public void Init(KeyEvolve key)
    {
        idBonusStat = key.keyEvoID;
        maxLevelBtn?.Active = false;
        (name.Text, effectChange.Text, description.Text) = (
            Text($"key_evo_{key.keyEvoID}"),
            Text($"key_evo_bonus_{key.keyEvoID}"),
            Text($"key_evo_des_{key.keyEvoID}")
        );
        iconCoin?.SetSprite($"Currency/{(int)ResourceType.Dna}");
        if (WriteCost(key.cost.value, Profile.dna))
        {
            // The gold offer answers a DNA shortage too, once a talent was learned on this visit.
            if (talentPanel.upgradeThread)
                OutOfGoldOffer()?.SetUp(isShow: true, isBtn: false);
            CampaignCounters.RanShort(CRMResource.DNA, CRMFeature.EVOLVE);
            Lobby.Find<CRMPopupPanel>()?.CheckCampaign(CRMLocationCheckEnum.NEC);
        }
        Open();
        (bonusStat, keyEvolve) = (null, key);
        // The tab moves the step on, not the target, so the key's lesson follows the step itself.
        ScaleIn(() =>
        {
            if (TutorialManager.Instance.TutorialStep == TutorialStep.TargetEvolveItem2)
                TutorialManager.Instance.OnCheckTutorial(TutorialStep.TargetEvolveItemUnlock2);
        });
    }

    /// <summary>Asks for the out-of-gold offer, and shows it when it has no end yet or ended 22 hours ago or more.</summary>
    public void CheckHaveOutOfGold()
    {
        var asked = Clock.UnixSeconds;
        Protocol_Set.Protocol_GetOutOfGold_Request(
            true,
            Lobby.WhileHere<OutOfGoldDataResponse>(reply =>
            {
                if (reply.data is [var offer, ..] && (offer.Expiry is not { } end || asked >= end + OfferPause))
                    OutOfGoldOffer()?.SetUp(isShow: true, isBtn: false);
            }),
            fail: () => { }
        );
    }

    /// <summary>Shows a reward's name and description in the pop-up.</summary>
    public void Init(BaseRewardData reward)
    {
        (name.Text, description.Text) = (reward.name, reward.description);
        Open();
        ScaleIn(() => { });
    }

    public void UpLevelTalent()
    {
        TutorialManager.Instance.HideTutorial();
        if (bonusStat is { } talent)
        {
            if (Profile.gold < talent.cost.value)
                talentPanel.ShowPopupNotEnoughGold(talent.cost.value - Profile.gold);
            else
                Send(() => Protocol_Set.Protocol_LevelUpTalent_Request($"{talent.evolveID}", UpdateTalent));
        }
        else if (keyEvolve is { } key)
        {
            if (Profile.dna < key.cost.value)
                talentPanel.ShowPopupNotEnoughDna(key.cost.value - Profile.dna);
            else
                Send(() => Protocol_Set.Protocol_LevelUpEvoTalent_Request($"{key.keyEvoID}", UpdateEvoTalent));
        }
    }

    /// <summary>Learns as many talents as the gold buys; the backend decides how many.</summary>
    public void MaxEvolve()
    {
        if (bonusStat is { } talent && Profile.gold >= talent.cost.value)
            Send(() => Protocol_Set.Protocol_MaxLevelTalent_Request(UpdateMaxTalent));
    }

    public void UpdateTalent(LoginDataResponse reply)
    {
        var talent = bonusStat!;
        talentPanel.upgradeThread = true;
        FirebaseTracking.instance.Track_Spend_Resource(
            $"{ItemIds.Gold}",
            ResourceType.Gold,
            talent.cost.value,
            TalentSource,
            $"{talent.evolveID}"
        );
        GameDataManager.Instance.ReloadLoginData(reply);
        talentPanel.LoadNewDataTalent(many: false, count: 1);
        Lobby.loadingPanel.Hide();
        CampaignCounters.Evolved(CRMEvolveType.NORMAL);
        Lobby.mainGameUI.SetValueCRM(CRMLocationCheckEnum.EXIT_EVOLVE, checkTut: Lobby.mainGameUI.CheckLoadTut());
    }

    public void UpdateMaxTalent(LoginDataResponseWithExtraResponse reply)
    {
        var result = reply.data;
        talentPanel.upgradeThread = true;
        FirebaseTracking.instance.Track_Spend_Resource(
            $"{ItemIds.Gold}",
            ResourceType.Gold,
            result.cost,
            TalentSource,
            result.sourceId
        );
        GameDataManager.Instance.ReloadLoginData(result.data);
        // A source that begins with 0 started from an empty tree, where the first talent moves the line by nothing.
        talentPanel.LoadNewDataTalent(
            many: true,
            count: result.sourceId.StartsWith('0') ? result.total - 1 : result.total
        );
        Lobby.loadingPanel.Hide();
        CampaignCounters.Evolved(CRMEvolveType.NORMAL, result.total);
        Lobby.mainGameUI.SetValueCRM(CRMLocationCheckEnum.EXIT_EVOLVE, checkTut: Lobby.mainGameUI.CheckLoadTut());
    }

    public void UpdateEvoTalent(LoginDataResponse reply)
    {
        var key = keyEvolve!;
        FirebaseTracking.instance.Track_Spend_Resource(
            $"{ItemIds.Dna}",
            ResourceType.Dna,
            key.cost.value,
            TalentSource,
            $"{key.keyEvoID}"
        );
        GameDataManager.Instance.ReloadLoginData(reply);
        Header.Instance.ShowDna();
        talentPanel.LoadNewDataKeyEvoTalent();
        talentPanel.statTalentEvo?.UpLevel();
        Lobby.loadingPanel.Hide();
        CampaignCounters.Evolved(CRMEvolveType.EVOLUTION);
        Lobby.mainGameUI.SetValueCRM(CRMLocationCheckEnum.EXIT_EVOLVE, checkTut: true);
    }

    protected override void OnStart()
    {
        upLevelBtn?.AddListener(UpLevelTalent);
        maxLevelBtn?.AddListener(MaxEvolve);
        body.Clicked.Add(() => checkClickThis = true);
        body.Exited.Add(() => checkClickThis = false);
    }

    /// <summary>A tap elsewhere closes the pop-up, unless the tutorial is pointing or it lands on the buttons.</summary>
    protected override void OnUpdate()
    {
        if (
            Input.PointerReleased
            && Clock.FrameCount != openedFrame
            && !checkClickThis
            && !Lobby.uiTutorial.Node.ActiveInHierarchy
            && btnPopupTalent is not { checkClickBtn: true }
        )
            Node.Active = false;
    }

    /// <summary>Writes the price, red when it cannot be paid; says whether it cannot.</summary>
    private bool WriteCost(int price, int balance)
    {
        var short_ = balance < price;
        costText?.Text = short_ ? $"x<color=red>{price}</color>" : $"x<color=white>{price}</color>";
        return short_;
    }

    private void Open()
    {
        Node.Active = true;
        (openedFrame, checkClickThis) = (Clock.FrameCount, false);
    }

    private void ScaleIn(Action done)
    {
        Node.LocalScale = Vector2.Zero;
        Tween
            .Of(Node, () => Node.LocalScale.X, x => Node.LocalScale = Node.LocalScale with { X = x }, 1, WidthTime)
            .OnComplete(() =>
            {
                TutorialManager.Instance.HideTutorial();
                done();
            });
        Tween.Of(Node, () => Node.LocalScale.Y, y => Node.LocalScale = Node.LocalScale with { Y = y }, 1, HeightTime);
    }

    private void Send(Action request)
    {
        Lobby.loadingPanel.OnLoad();
        request();
    }
}

/// <summary>The pop-up's button area, over which a tap never closes it.</summary>
public sealed class BtnPopupTalent : Behaviour
{
    public required Control area;
    public bool checkClickBtn;

    protected override void OnStart()
    {
        area.Entered.Add(() => checkClickBtn = true);
        area.Exited.Add(() => checkClickBtn = false);
    }
}
