using quon.Data;

namespace quon.Manager;

// The offer campaigns, and the local record of what the player did that triggers them.
public sealed partial class GameDataManager
{
    private const string CountsKey = "CRMTriggerCount";
    private const string MarksKey = "CRMTriggerData";

    public static List<CRMCampaignData> crmCampaignData = [];
    public static List<CRMCampaignData> activeCampaignData = [];

    /// <summary>The last value of each condition since the application started; -1 before there is one.</summary>
    public static Dictionary<CRMTriggerConditionEnum, int> CRMTriggerCheck = [];

    /// <summary>Running counts, raised through <see cref="CampaignCounters"/>.</summary>
    public static Dictionary<string, int> CRMTriggerCount = [];

    /// <summary>Marks by campaign id and <see cref="CampaignMark"/>.</summary>
    public static Dictionary<string, int> CRMTriggerData = [];

    // What was put on or received since the campaign panel last closed.
    public static List<EquipmentData> tempEquipmentData = [];
    public static List<Gadget> tempGadgetData = [];
    public static List<BaseRewardData> tempRewardData = [];

    public static void LoadCRMLocalData() =>
        (CRMTriggerCount, CRMTriggerData) = (ReadCounters(CountsKey), ReadCounters(MarksKey));

    public static void SaveCRMLocalData()
    {
        DataFolder.Settings.SetString(CountsKey, StoredJson.Write(CRMTriggerCount));
        DataFolder.Settings.SetString(MarksKey, StoredJson.Write(CRMTriggerData));
        DataFolder.Settings.Flush();
    }

    /// <summary>Lists the campaigns that have been shown, not bought, and whose time has not run out.</summary>
    public void ResetActiveCRM()
    {
        activeCampaignData.Clear();
        activeCampaignData = crmCampaignData.FindAll(IsRunningNow);
    }

    public void ReloadCRMData() => RequestCampaigns(reply => crmCampaignData = reply.data ?? crmCampaignData);

    /// <summary>Asks the backend for the campaigns; the backend's requests fill it when they register.</summary>
    public static Action<Action<CRMCampaignDataResponse>> RequestCampaigns = null!;

    private static bool IsRunningNow(CRMCampaignData campaign) =>
        !CRMTriggerData.ContainsKey(campaign.campaignID + CampaignMark.Purchased)
        && CRMTriggerData.TryGetValue(campaign.campaignID + CampaignMark.FirstTimeShow, out var firstShown)
        && campaign.campaignTimer + firstShown > CampaignMark.CurrentMinute;

    private static Dictionary<string, int> ReadCounters(string key) =>
        StoredJson.Read<Dictionary<string, int>>(DataFolder.Settings.GetString(key)) ?? [];

    private static void ResetCampaignTriggers() =>
        CRMTriggerCheck = Enum.GetValues<CRMTriggerConditionEnum>()
            .Where(kind => kind != CRMTriggerConditionEnum.COUNT)
            .ToDictionary(kind => kind, _ => -1);
}
