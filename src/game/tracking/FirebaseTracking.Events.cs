/*
 * Turns moments of play, such as ads, tutorials, purchases and resource changes, into analytics
 * events. Each method gathers its parameters in Columns, and nearly all hand them to LogEvent,
 * which sends nothing until isInited is true. Work beside the event, such as the saved ad count or
 * the call to KorinTracking, does not wait for that. Item supplies the three columns that describe
 * a resource.
 */
using System.Text.Json.Nodes;
using quon.Manager;
using quon.Platform;

namespace quon.Tracking;

public sealed partial class FirebaseTracking
{
    /// <summary>
    /// Names both the saved setting and the user property, so another value would also start the
    /// saved count under a new key.
    /// </summary>
    private const string AdCountKey = "ad_count";

    public void Track_Ad_Rv_Click(string location) => LogEvent("ad_rv_click", new Columns { { "location", location } });

    public void Track_Ad_Rv_Success(string location)
    {
        // The count is saved whether or not the service is ready. A stored 4 becomes 5 and sends
        // af_ad_complete_5 to attribution; a stored 5 becomes 6 and sends no milestone.
        var count = DataFolder.ProtectedSettings.GetInt(AdCountKey) + 1;
        if (count is 5 or 10 or 15 or 20)
            GameOptions.Current.Attribution.SendEvent($"af_ad_complete_{count}");
        DataFolder.ProtectedSettings.SetInt(AdCountKey, count);
        SetUserProperty(AdCountKey, $"{count}");
        if (isInited)
            Log.Info("reward ad location :" + location);
        LogEvent("ad_rv_success", new Columns { { "location", location } });
    }

    public void Track_Ad_Watched(double revenue) => LogEvent("ad_watched", new Columns { { "revenue", revenue } });

    public void Track_Tutorial_Start(string step) => LogEvent("tutorial_start", new Columns { { "step", step } });

    public void Track_Tutorial_End(string step)
    {
        LogEvent("tutorial_end", new Columns { { "step", step } });
        KorinTracking.Instance.Track_Client_Tutorial(step);
    }

    /// <summary>
    /// Item inside the initialiser calls the Add overload that takes a sequence, so its three
    /// columns are spliced in ahead of the value.
    /// </summary>
    public void Track_Buy_Resource(string itemID, ResourceType itemType, int value, string iapPackage) =>
        LogEvent(
            "buy_resource",
            new Columns { Item(itemID, itemType), { "value", value }, { "iap_package", iapPackage } }
        );

    public void Track_Spend_Resource(
        string itemID,
        ResourceType itemType,
        int value,
        string source,
        string sourceId = ""
    )
    {
        Columns parameters = new() { Item(itemID, itemType), { "value", value }, { "source", source } };
        // The column is left out, not sent blank, when there is no source id; sourceId must not be
        // null.
        if (sourceId.Length > 0)
            parameters.Add("sourceId", sourceId);
        Log.Info($"Spend Resource{{ id:{itemID},type:{itemType},value:{value},source:{source},id:{sourceId}}}");
        LogEvent("spend_resource", parameters);
    }

    /// <summary>
    /// The amount goes under resource_value here, but under value when buying or spending. A
    /// source_id of 0 is still sent.
    /// </summary>
    public void Track_Earn_Resource(string itemID, ResourceType itemType, int value, string source, int source_id = 0)
    {
        Log.Info($"Earn resources{{ id:{itemID},type:{itemType},value:{value},source:{source}}}");
        LogEvent(
            "earn_resource",
            new Columns
            {
                Item(itemID, itemType),
                { "resource_value", value },
                { "source", source },
                { "source_id", source_id },
            }
        );
    }

    public void Track_First_Purchase(string packageID, decimal price, string currencyCode) =>
        LogEvent(
            "first_purchase",
            new Columns
            {
                { "offer_id", packageID },
                { "product_id", packageID },
                { "price", $"{price}" },
                { "currency", currencyCode },
            }
        );

    public void Track_Chapter_Complete(long stageID)
    {
        // The first stage's id gives chapter 1 and the id two above it gives 3, hence
        // Chapter_3_complete. Ids outside those three send nothing.
        if (stageID - GameDataManager.FirstStageId + 1 is var chapter and >= 1 and <= 3)
            LogEvent($"Chapter_{chapter}_complete");
    }

    public void Track_Admin_Tool_Campaigns(CRMCampaignData campaignData)
    {
        // Packs, triggers and restrictions become flat columns numbered from 1: two packs give
        // iap_pack_name_1, iap_pack_price_1, iap_pack_name_2 and iap_pack_price_2. An empty list
        // adds no columns, whereas no appear locations still give the text [].
        Columns parameters = new()
        {
            { "campaign_id", campaignData.campaignID },
            campaignData.IapPacks.SelectMany(
                (pack, i) =>
                    new Columns
                    {
                        { $"iap_pack_name_{i + 1}", pack.campaignName },
                        { $"iap_pack_price_{i + 1}", pack.campaignPrice.priceValue },
                    }
            ),
            { "appear", $"[{string.Join(", ", campaignData.campaignAppearLocation.Select(place => $"'{place}'"))}]" },
            campaignData.CampaignTriggerConditions.Select(
                (trigger, i) => ($"trigger_{i + 1}", (JsonNode)$"{trigger.condition_type}_{trigger.condition_value}")
            ),
            campaignData.campaignRestrictions.Select(
                (rule, i) =>
                    (
                        $"restriction_{i + 1}",
                        (JsonNode)$"{rule.restriction_type}_{rule.restriction_operation}_{rule.restriction_value}"
                    )
            ),
            { "timer", campaignData.campaignTimer },
            { "order", campaignData.campaignOrder },
        };
        // Calls Service itself, so LogEvent's isInited check and its removal of blanks from the
        // name play no part.
        Service.LogEvent("admin_tool_campaigns", parameters.ToParameters());
    }

    /// <summary>
    /// For gems the category is Gem and the sub-category currency. Columns keep their order, so
    /// these three come wherever the caller places the call.
    /// </summary>
    private static Columns Item(string id, ResourceType type) =>
        new()
        {
            { "item_category", $"{type}" },
            { "item_sub_cate", GetItemCategoryFromItemType(type) },
            { "item_id", id },
        };
}
