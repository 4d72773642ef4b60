/*
 * Records the way to a purchase, from an in-app message or the shop to the store's answer, and the
 * rewarded video ads beside it. One id, context_id_purchase_flow, ties the purchase steps
 * together: Track_Client_Trigger_Iam and Track_Client_Enter_Shop can renew it, and the later
 * events read it through PurchaseContext. They do not check that a flow was begun, so the order of
 * calls decides which flow they join. Item, Price and Purchase build the columns that several
 * events share.
 */
using System.Text.Json.Nodes;

namespace quon.Tracking;

public sealed partial class KorinTracking
{
    /// <summary>
    /// Reads the id at the time of the call, so a method that renews the id must do so before it
    /// uses this.
    /// </summary>
    private Columns PurchaseContext => new() { { "context_id", context_id_purchase_flow } };

    public void Track_Client_Trigger_Iam(int iam_id)
    {
        context_id_purchase_flow = NewContextId();
        Columns keys = new() { { "iam_id", $"{iam_id}" }, PurchaseContext };
        // The message's id is text in the first set and a number in the second.
        Track("client_trigger_iam", keys, keys.Replacing("iam_id", iam_id));
    }

    public void Track_Client_Enter_Shop(string shopId, bool isHadContentIdPurchaseFlow)
    {
        // True keeps the id of a flow already begun, for instance by an in-app message that led to
        // the shop; false starts a new flow.
        if (!isHadContentIdPurchaseFlow)
            context_id_purchase_flow = NewContextId();
        Track(
            "client_enter_shop",
            new()
            {
                { "enter_type", "default" },
                { "shop_id", shopId },
                PurchaseContext,
            }
        );
    }

    public void Track_Client_Click_Item(
        string shopId,
        string itemId,
        string idGroupId,
        int itemGroupOrder,
        string currencyType,
        float price
    ) =>
        Track(
            "client_click_item",
            new()
            {
                { "shop_id", shopId },
                Item(itemId, idGroupId),
                { "item_group_order", itemGroupOrder },
                Price(currencyType, price),
            }
        );

    public void Track_Client_Item_Acquired(
        string shopId,
        string itemId,
        string idGroupId,
        string currencyType,
        float price
    ) =>
        Track(
            "client_item_acquired",
            new()
            {
                { "shop_id", shopId },
                Item(itemId, idGroupId),
                Price(currencyType, price),
            }
        );

    /// <summary>
    /// Differs from the transaction event in that the price is a number here and a text there;
    /// Purchase accepts both because its parameter is a JsonNode.
    /// </summary>
    public void Track_Client_IAP_Create_Progress(
        string itemId,
        string idGroupId,
        int itemGroupOrder,
        float price,
        string status,
        string errorCode,
        string errorDescription
    ) =>
        Track(
            "client_iap_create_progress",
            Purchase(Item(itemId, idGroupId), itemGroupOrder, price, status, errorCode, errorDescription)
        );

    public void Track_Client_IAP_Transaction(
        string itemId,
        string idGroupId,
        int itemGroupOrder,
        string price,
        string status,
        string errorCode,
        string errorDescription
    )
    {
        var keys = Purchase(Item(itemId, idGroupId), itemGroupOrder, price, status, errorCode, errorDescription);
        // The second set carries the price under the name "value"; the first keeps "price".
        Track("client_iap_transaction", keys, keys.Replacing("price", newKey: "value"));
    }

    /// <summary>
    /// Tells how the store answered a purchase: what was paid when it went through, the store's reason (logged too) when
    /// not. True when paid, so that a purchase flow goes on only then.
    /// </summary>
    public bool Track_Store_Answer(
        string itemId,
        bool paid,
        string content,
        string groupId = "",
        int groupOrder = 0,
        string failureCode = ""
    )
    {
        // The content has two meanings: the price when paid, the store's reason when not. A caller
        // that mixes them up would report a reason as a price.
        if (paid)
        {
            Track_Client_IAP_Transaction(itemId, groupId, groupOrder, content, "success", "", "");
            return true;
        }
        // A failed purchase is reported with a price of "0", so no money is counted for it, and
        // the content moves to the error description.
        Track_Client_IAP_Transaction(itemId, groupId, groupOrder, "0", "fail", failureCode, content);
        Log.Info("Purchase Fail:" + content);
        return false;
    }

    public void Track_Client_VideoAd(string? location, string action, double revenue)
    {
        // A missing placement becomes a single space, which the Firebase calls below receive too.
        location ??= " ";
        Columns keys = new()
        {
            { "type_of_ad", "max" },
            { "placement", location },
            { "action", action },
            { "country", nameCountry },
            { "ad_revenue", $"{revenue}" },
        };
        // The revenue is text in the first set and a number in the second.
        Track("client_video_ad", keys, keys.Replacing("ad_revenue", revenue));
        // Only "click" and "complete", spelled exactly so, bring a further Firebase event; other
        // actions end with the one above.
        if (action == "click")
            FirebaseTracking.instance.Track_Ad_Rv_Click(location);
        else if (action == "complete")
            FirebaseTracking.instance.Track_Ad_Rv_Success(location);
    }

    private static Columns Item(string itemId, string groupId) =>
        new() { { "item_id", itemId }, { "item_group_id", groupId } };

    /// <summary>
    /// Already includes the purchase context, so callers must not add it again.
    /// </summary>
    private Columns Price(string currencyType, float price) =>
        new()
        {
            { "currency_type", currencyType },
            { "price", price },
            PurchaseContext,
        };

    /// <summary>
    /// Shared by the progress and transaction events, so a column added here appears in both. It
    /// includes the purchase context, read when the columns are built.
    /// </summary>
    private Columns Purchase(
        Columns item,
        int order,
        JsonNode price,
        string status,
        string errorCode,
        string errorDescription
    ) =>
        new()
        {
            item,
            { "item_group_order", order },
            { "price", price },
            PurchaseContext,
            { "status", status },
            { "error_code", errorCode },
            { "error_description", errorDescription },
        };
}
