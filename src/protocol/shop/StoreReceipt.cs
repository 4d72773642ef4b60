using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Varnhold.Protocol;

/// <summary>What the store says was bought: the order, the product, its token and when.</summary>
public sealed class StorePurchaseData
{
    public string orderId = "";
    public string productId = "";
    public string purchaseToken = "";

    /// <summary>Unix milliseconds.</summary>
    public long purchaseTime;
}

/// <summary>The signed part of a receipt: the purchase data as text, and the store's signature of exactly that text.</summary>
public sealed class StoreReceiptPayload
{
    public string json = "";
    public string signature = "";
}

/// <summary>
/// A store receipt: {"Payload": the text of {"json", "signature"}}. The store signs the purchase data with a key that it
/// shares with the backend alone, and the backend checks the signature before it believes a purchase.
/// </summary>
public sealed class StoreReceipt
{
    public string Payload = "";

    /// <summary>A receipt of the store that holds <paramref name="key"/>, as text.</summary>
    public static string Sign(StorePurchaseData purchase, byte[] key)
    {
        var json = JsonSerializer.Serialize(purchase, JsonForms.Wire);
        var payload = new StoreReceiptPayload { json = json, signature = Signature(json, key) };
        return JsonSerializer.Serialize(
            new StoreReceipt { Payload = JsonSerializer.Serialize(payload, JsonForms.Wire) },
            JsonForms.Wire
        );
    }

    /// <summary>The purchase of a receipt whose signature is the key's, or null for anything else.</summary>
    public static StorePurchaseData? Verify(StoreReceipt receipt, byte[] key)
    {
        try
        {
            var payload = JsonSerializer.Deserialize<StoreReceiptPayload>(receipt.Payload, JsonForms.Wire);
            if (payload is null || key.Length == 0)
                return null;
            var expected = Encoding.ASCII.GetBytes(Signature(payload.json, key));
            var given = Encoding.ASCII.GetBytes(payload.signature);
            return CryptographicOperations.FixedTimeEquals(expected, given)
                ? JsonSerializer.Deserialize<StorePurchaseData>(payload.json, JsonForms.Wire)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The signed parts of a receipt given as text, for the attribution service.</summary>
    public static StoreReceiptPayload? PayloadOf(string receipt)
    {
        try
        {
            var outer = JsonSerializer.Deserialize<StoreReceipt>(receipt, JsonForms.Wire);
            return outer is null
                ? null
                : JsonSerializer.Deserialize<StoreReceiptPayload>(outer.Payload, JsonForms.Wire);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Signature(string json, byte[] key) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(json)));
}
