using System.Text.Json;

namespace quon.UI;

/// <summary>A store purchase that has been paid for and not yet claimed, with what its claim needs.</summary>
public sealed class PendingPurchase
{
    public string productId = "";
    public string receipt = "";

    /// <summary>The shop item id that the purchase was made for; 0 when the store delivered it unasked.</summary>
    public int itemId;

    /// <summary>What the offer's claim sends beside the transaction, such as "packId".</summary>
    public Dictionary<string, string> claim = [];

    /// <summary>The backend's id of the purchase, once it has validated the receipt.</summary>
    public string transactionId = "";
}

/// <summary>
/// The purchases that are paid and not yet claimed, kept in the settings store and written at once, so that neither a
/// failed claim nor a closed game loses what was paid for. A purchase leaves the list only when its claim succeeds or the
/// backend refuses it.
/// </summary>
internal static class PendingPurchases
{
    private const string Key = "pendingPurchases";

    public static List<PendingPurchase> All => Read();

    public static void Add(PendingPurchase purchase) => Write([.. Read(), purchase]);

    /// <summary>Stores what has been learned of a purchase, such as its transaction.</summary>
    public static void Update(PendingPurchase purchase) =>
        Write([.. Read().Select(stored => stored.receipt == purchase.receipt ? purchase : stored)]);

    public static void Remove(PendingPurchase purchase) =>
        Write([.. Read().Where(stored => stored.receipt != purchase.receipt)]);

    private static List<PendingPurchase> Read()
    {
        var text = DataFolder.Settings.GetString(Key, "[]");
        try
        {
            return JsonSerializer.Deserialize<List<PendingPurchase>>(text, JsonForms.Wire) ?? [];
        }
        catch (JsonException)
        {
            // Set aside rather than overwritten, so that a person can still recover the receipts in it.
            Log.Error("The list of purchases waiting to be claimed is unreadable, and has been set aside.");
            DataFolder.Settings.SetString(Key + ".damaged", text);
            DataFolder.Settings.Remove(Key);
            return [];
        }
    }

    private static void Write(List<PendingPurchase> purchases)
    {
        DataFolder.Settings.SetString(Key, JsonSerializer.Serialize(purchases, JsonForms.Wire));
        DataFolder.Settings.Flush();
    }
}
