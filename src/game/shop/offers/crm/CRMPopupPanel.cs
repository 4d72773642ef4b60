using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.CRM;

/// <summary>
/// The host of the campaign pop-ups. At each place that the lobby checks, it queues the campaigns whose conditions hold
/// and shows them one after another, highest order first; a campaign opened from the campaign column pages through the
/// active ones.
/// </summary>
public sealed partial class CRMPopupPanel : Panel
{
    private const float ShowDelay = 0.1f;

    public required List<CRMPopupBase> crmPopupBaseTemplates;
    public required Button nextBtn;
    public required Button previousBtn;

    public List<CRMCampaignData> queuePopupShow = [];
    public int crmIndex;

    private readonly CampaignCheck check = new();
    private CRMPopupBase? _currentPopup;

    public CRMPopupBase? CurrentPopup => _currentPopup;

    public int temmpItemID => check.temmpItemID;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Queues what the place triggers, shows the queue when nothing is on the screen, and saves the counters.</summary>
    public void CheckCampaign(CRMLocationCheckEnum location)
    {
        if (Enum.IsDefined(location))
            Check(location);
        GameDataManager.SaveCRMLocalData();
    }

    /// <summary>Sorts the queue and starts it, unless a campaign is on the screen: then the new entries wait.</summary>
    public void CheckAndShowCampaign()
    {
        queuePopupShow.Sort((a, b) => b.campaignOrder.CompareTo(a.campaignOrder));
        if (!Node.Active)
            ShowPopupInQueue();
    }

    public void ShowPopupInQueue()
    {
        if (queuePopupShow.Count == 0)
        {
            Hide();
            return;
        }
        var next = queuePopupShow[0];
        queuePopupShow.RemoveAt(0);
        ShowCRMPopup(next, ShowPopupInQueue);
    }

    public void ShowCRMPopup(CRMCampaignData campaign, Action closeAction)
    {
        Lobby.mainGameUI.crmPopupShowing = true;
        Tween
            .Call(
                this,
                ShowDelay,
                () =>
                {
                    var template = campaign.campaignTemplate;
                    if (template is >= CampaignTemplates.First and <= CampaignTemplates.Last)
                        _currentPopup = crmPopupBaseTemplates[template - 1];
                    if (_currentPopup is not { } popup)
                        return;
                    popup.SetData(campaign, closeAction);
                    base.Show();
                    popup.Show();
                }
            )
            .RealTime();
    }

    /// <summary>Opens one active campaign from the campaign column, with paging through the others.</summary>
    public void CheckAndShowCampaign(CRMCampaignData campaign)
    {
        ShowCRMPopup(campaign, Hide);
        var index = GameDataManager.activeCampaignData.IndexOf(campaign);
        if (index < 0)
            return;
        crmIndex = index;
        CheckButtonNextAndPrevious();
    }

    public void ButtonNext() => Page(+1);

    public void ButtonPrevious() => Page(-1);

    public void CheckButtonNextAndPrevious()
    {
        var count = GameDataManager.activeCampaignData.Count;
        nextBtn.Active = crmIndex + 1 != count;
        previousBtn.Active = crmIndex != 0;
    }

    public void ActiveBtn(bool enabled) => nextBtn.Interactable = previousBtn.Interactable = enabled;

    public override void Hide()
    {
        base.Hide();
        (nextBtn.Active, previousBtn.Active) = (false, false);
        _currentPopup = null;
        GameDataManager.tempGadgetData.Clear();
        GameDataManager.tempEquipmentData.Clear();
        GameDataManager.tempRewardData.Clear();
        check.temmpItemID = 0;
        if (TitleScreenController.instance.OrNull() is { } lobby)
            lobby.mainGameUI.crmPopupShowing = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        nextBtn.AddListener(ButtonNext);
        previousBtn.AddListener(ButtonPrevious);
    }

    private void Check(CRMLocationCheckEnum location)
    {
        foreach (var campaign in GameDataManager.crmCampaignData)
        {
            if (check.IsTriggered(campaign, location) && check.CheckValid(campaign))
                queuePopupShow.Add(campaign);
            if (
                location == CRMLocationCheckEnum.ENTER_MAIN_MENU
                && CampaignCheck.CheckRepopup(campaign, queuePopupShow)
            )
                queuePopupShow.Add(campaign);
        }
        CheckAndShowCampaign();
    }

    /// <summary>
    /// Moves to the active campaign before or after the one shown. The list is read afresh, since a rebuild may have
    /// shortened it; a step that leaves it does nothing.
    /// </summary>
    private void Page(int step)
    {
        var active = GameDataManager.activeCampaignData;
        var index = crmIndex + step;
        if (index < 0 || index >= active.Count)
            return;
        ActiveBtn(false);
        crmIndex = index;
        _currentPopup?.HideBase();
        CheckAndShowCampaign(active[index]);
        Tween.Call(this, ShowDelay, () => ActiveBtn(true)).RealTime();
    }
}
