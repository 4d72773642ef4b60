/*
 * Records events outside the fight itself: downloads, notifications, the login funnel, unlocks,
 * tutorials, popups, lotteries and the bag. Most methods only name the event and its columns and
 * leave the rest to Track, giving it two sets where the forms differ. The notification and the bag
 * go to Record directly and so choose their leading columns themselves. The funnel and the
 * notification keep their context ids in fields, and the funnel needs its LOGIN step first to get
 * a new one.
 */
using System.Text.Json;
using quon.Platform;

namespace quon.Tracking;

public sealed partial class KorinTracking
{
    /// <summary>A stage's id less this is its number, counted from 1.</summary>
    private const int StageNumberBase = 999999;

    /// <summary>
    /// The last stage id still reported, which is stage 3: 1000002 - 999999.
    /// </summary>
    private const int LastStageWithTrackedUnlocks = 1000002;

    /// <summary>
    /// The step goes as text in the first set and as a number in the second, so the two are not
    /// interchangeable.
    /// </summary>
    public void Track_Client_Download_Resource(int step) =>
        Track(
            "client_download_resources",
            new() { { "step", $"{step}" } },
            new() { { "step", step } },
            "resources_download"
        );

    public void Track_Client_Click_Notification()
    {
        // Read once, so that both times and the context id hold the same number; the id is its
        // text.
        var now = NowMs;
        contextIDPN = $"{now}";
        Columns keys = new()
        {
            { "ts", now },
            { "message_time", now },
            { "context_id", contextIDPN },
            { "message_title", NotificationScript.GetTitlePN(NotificationScript.lastPNID) },
            { "message_content", NotificationScript.GetContent(NotificationScript.lastPNID) },
        };
        Record("client_click_notification", [keys]);
    }

    public void Track_Client_Reachability_Funnel_FTUE(FUNNEL_DEFAULT_STEP step)
    {
        // LOGIN starts a new pass through the funnel. Later steps reuse its id, which is what ties
        // them together, until the next LOGIN.
        if (step == FUNNEL_DEFAULT_STEP.LOGIN)
            content_client_reachability_funnel_FTUE = NewContextId();
        Track(
            "client_reachability_funnel",
            new()
            {
                { "type", "FTUE" },
                { "step", $"{step}" },
                { "context_id", content_client_reachability_funnel_FTUE },
            }
        );
    }

    public void Track_Client_Lobby() => Track("client_lobby", []);

    public void Track_Client_Enter_Meta(string metaType, string enter_type) =>
        Track("client_enter_meta", [], new() { { "meta_type", metaType }, { "enter_type", enter_type } });

    public void Track_Client_Unlock_Meta(string unlock_feature, long stageId, int stageIndex)
    {
        if (stageId > LastStageWithTrackedUnlocks)
            return;
        // An index of -1 means that the caller has none, and the number is worked out from the id:
        // 1000001 gives 2. Another index is taken as it is.
        var stage = stageIndex == -1 ? stageId - StageNumberBase : stageIndex;
        Track(
            "client_unlock_meta",
            new()
            {
                { "unlocked_feature", unlock_feature },
                { "stage_id", stageId },
                { "stage", stage },
            }
        );
    }

    public void Track_Client_Tutorial(string step) => Track("client_tutorial", new() { { "tutorial_step", step } });

    public void Track_Client_Popup(string popup_name, string actionType) =>
        Track("client_popup", new() { { "popup_name", popup_name }, { "type", actionType } });

    public void Track_Client_Sort_Equipments(string sortType) =>
        Track("client_sort_equipments", new() { { "type", sortType } });

    /// <summary>
    /// The content fills both "consumable_content" and "consumable_type", so a change to it shows
    /// in two columns.
    /// </summary>
    public void Track_Client_Play_Lottery(string content, int ticketId, string itemName, string type) =>
        Track(
            "client_play_lottery",
            new()
            {
                { "consumable_content", content },
                { "consumable_id", ticketId },
                { "consumable_type", content },
                { "consumable_name", itemName },
                { "type", type },
            }
        );

    /// <summary>
    /// The inventory is nested as JSON rather than quoted as text. CommonColumns is passed by hand
    /// here, which also updates the user properties.
    /// </summary>
    public void Track_Client_My_Bag(List<BaseRewardData> inventory) =>
        Record(
            "client_my_bag",
            [CommonColumns(), new() { { "inventory", JsonSerializer.SerializeToNode(inventory, JsonForms.Wire) } }]
        );
}
