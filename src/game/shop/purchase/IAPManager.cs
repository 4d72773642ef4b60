using System.Globalization;
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.Tracking;

namespace quon.UI;

/// <summary>
/// The one way to buy with real money. It starts store purchases, keeps each paid one until it is claimed, has the
/// backend validate its receipt and answers the offer that asked, which then claims its goods. What a closed game or a
/// failed claim left behind is claimed at the next lobby load.
/// </summary>
public sealed partial class IAPManager : Behaviour, IStoreListener
{
    private const int MostInitializeAttempts = 4;
    private const string PurchaseCountKey = "QUON_PurchaseCount";
    private const string ValidateFail = "[IAP] IAP Validate Fail";

    private bool isInitialized;
    private int IAPRetryAttempt;
    private bool _processingPurchase;
    private Action<bool, string>? callbackPay;
    private string productId = "";
    private int itemId;
    private Dictionary<string, string> claimData = [];
    private string _transactionId = "";

    /// <summary>Null until the services have been created.</summary>
    public static IAPManager instance { get; private set; } = null!;

    private static GameOptions Services => GameOptions.Current;

    private static GameSegmentABTestSetting Flags => GameDataManager.GameSegmentSetting;

    /// <summary>The store's connection is open.</summary>
    public bool IsInitialized() => isInitialized;

    /// <summary>
    /// Buys the product of a shop item. <paramref name="claim"/> holds what the offer's claim needs besides the
    /// transaction, kept with the purchase until it is claimed. False, with no answer at all, while another purchase is
    /// under way; otherwise the callback answers once.
    /// </summary>
    public bool BuyProduct(
        int shopItemId,
        Action<bool, string> callback,
        IReadOnlyDictionary<string, string>? claim = null
    )
    {
        if (!Begin(callback, claim))
            return false;
        if (Flags.MonthlyCardRework)
            shopItemId = Remapped(shopItemId);
        if (!_consumableProducts.TryGetValue(shopItemId, out var product))
        {
            Answer(false, "Item is not register in IAP pack ");
            return true;
        }
        (productId, itemId) = (product + (Flags.totalPriceRework ? StoreProducts.TwinSuffix : ""), shopItemId);
        StartPurchase("");
        return true;
    }

    /// <summary>
    /// Buys a product by its store id. <paramref name="shopItemId"/> names the offer for the purchase counters; without
    /// one they are left alone.
    /// </summary>
    public bool BuyProduct(
        string storeProductId,
        Action<bool, string> callback,
        int shopItemId = 0,
        IReadOnlyDictionary<string, string>? claim = null
    )
    {
        if (!Begin(callback, claim))
            return false;
        (productId, itemId) = (storeProductId, shopItemId);
        StartPurchase(": " + storeProductId);
        return true;
    }

    /// <summary>A store-side restore, which only some platforms offer; this one has none, and the game never asks.</summary>
    public void RestorePurchases()
    {
        if (!isInitialized)
            Log.Info("RestorePurchases FAIL. Not initialized.");
        else
            Log.Info(
                $"RestorePurchases FAIL. Not supported on this platform. Current = {Environment.OSVersion.Platform}"
            );
    }

    /// <summary>Opens the store's connection, unless it is open.</summary>
    public void InitializePurchasing()
    {
        if (isInitialized)
            return;
        IEnumerable<string> products = _consumableProducts.Values.SelectMany(id =>
            new[] { id, id + StoreProducts.TwinSuffix }
        );
        products = products.Concat(
            Enumerable.Range(0, StoreProducts.CampaignProductCount).Select(StoreProducts.CampaignProduct)
        );
        Services.Store.Initialize([.. products], this);
    }

    public void OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        (IAPRetryAttempt, isInitialized) = (0, true);
        FillPrices(products);
    }

    public void OnInitializeFailed(string reason)
    {
        Log.Warning($"OnInitializeFailed InitializationFailureReason:{reason}");
        if (++IAPRetryAttempt <= MostInitializeAttempts)
            CallLater(MathF.Pow(2, IAPRetryAttempt), InitializePurchasing);
    }

    /// <summary>A paid product goes on the pending list before anything else can fail.</summary>
    public void ProcessPurchase(StorePurchase purchase)
    {
        productId = purchase.ProductId;
        var buying = callbackPay is not null;
        PendingPurchase pending = new()
        {
            productId = purchase.ProductId,
            receipt = purchase.Receipt,
            itemId = buying ? itemId : GetItemIDFromProductID(purchase.ProductId),
            claim = buying ? claimData : [],
        };
        PendingPurchases.Add(pending);
        Log.Info($"Purchase args: {purchase.ProductId}");
        if (buying)
            Validate(pending);
        else
            Log.Info($"[IAP] {purchase.ProductId} arrived unasked; the next lobby load claims it.");
    }

    public void OnPurchaseFailed(string failedProductId, string reason)
    {
        Log.Info($"OnPurchaseFailed: {failedProductId}, {reason}");
        Answer(false, $"OnPurchaseFailed: FAIL. Product: '{failedProductId}', PurchaseFailureReason: {reason}");
    }

    protected override void OnCreate()
    {
        if (instance.IsLive())
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Scenes.KeepAcrossScenes(Node);
    }

    protected override void OnStart()
    {
        SetupIAPPack();
        InitializePurchasing();
        InitUSDPrice();
    }

    private static int Remapped(int shopItemId) =>
        shopItemId switch
        {
            ShopItemIds.MonthlyCard2 => ShopItemIds.MonthlyCard2Rework,
            ShopItemIds.MonthlyCard => ShopItemIds.MonthlyCardRework,
            _ => shopItemId,
        };

    private bool Begin(Action<bool, string> callback, IReadOnlyDictionary<string, string>? claim)
    {
        if (_processingPurchase)
            return false;
        (_processingPurchase, callbackPay, claimData) = (true, callback, claim is null ? [] : new(claim));
        return true;
    }

    private void StartPurchase(string failureSuffix)
    {
        if (!isInitialized)
        {
            Log.Warning("BuyProductID FAIL. Not initialized.");
            Answer(false, "BuyProductID FAIL. Not initialized.");
        }
        else if (!localPrices.ContainsKey(productId))
        {
            Log.Warning($"BuyProductID: FAIL. {productId} is not on sale.");
            Answer(
                false,
                "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"
                    + failureSuffix
            );
        }
        else
        {
            Log.Info($"Purchasing product asychronously: '{productId}'");
            Services.Store.Purchase(productId);
        }
    }

    /// <summary>
    /// The backend's answer decides whether the purchase stays pending: validated, it waits for its claim; refused, it
    /// is dropped; unanswered, it is kept for the next lobby load.
    /// </summary>
    private void Validate(PendingPurchase pending) =>
        Protocol_Set.Protocol_ZelkValidateIAP(
            pending.receipt,
            reply =>
            {
                _transactionId = reply.data.myTransactionID;
                if (reply.data.userID is null)
                {
                    PendingPurchases.Remove(pending);
                    Answer(false, ValidateFail);
                    return;
                }
                pending.transactionId = _transactionId;
                PendingPurchases.Update(pending);
                ReportToAttribution(pending);
            },
            () =>
            {
                if (Protocol_Set.IsRefusal(Protocol_Set.FailingReply))
                    PendingPurchases.Remove(pending);
                Answer(false, ValidateFail);
            }
        );

    private void ReportToAttribution(PendingPurchase pending)
    {
        var attribution = Services.PurchaseAttribution;
        var payload = StoreReceipt.PayloadOf(pending.receipt);
        if (!attribution.IsRunning || payload is null)
        {
            // The backend has validated it, which is what the claim needs.
            CallAtEndOfFrame(() => didFinishValidateReceipt("The attribution service is not running."));
            return;
        }
        attribution.ValidateAndLog(
            Services.Settings.StoreLicenceKey,
            payload.signature,
            payload.json,
            localPrices.GetValueOrDefault(pending.productId).ToString(CultureInfo.InvariantCulture),
            currencyCodes.GetValueOrDefault(pending.productId, ""),
            new Dictionary<string, string> { ["player_id"] = $"{GameDataManager.LoginData.seq_id}" },
            result => CallAtEndOfFrame(() => didFinishValidateReceipt(result)),
            error => CallAtEndOfFrame(() => didFinishValidateReceiptWithError(error))
        );
    }

    private void didFinishValidateReceipt(string result)
    {
        Log.Info($"Attribution: {result}");
        if (callbackPay is null)
            return;
        KorinTracking.Instance.transaction_id_purchase_flow = _transactionId;
        if (DataFolder.Settings.GetInt(PurchaseCountKey, GameDataManager.LoginData.purchaseCount) == 0)
        {
            FirebaseTracking.instance.Track_First_Purchase(
                productId,
                localPrices.GetValueOrDefault(productId),
                currencyCodes.GetValueOrDefault(productId, "")
            );
            DataFolder.Settings.SetInt(PurchaseCountKey, 1);
        }
        if (itemId != 0)
            CampaignCounters.PackBought(itemId);
        Answer(true, _usdPrices.GetValueOrDefault(productId, "0"));
    }

    /// <summary>The backend has validated the receipt already, so the purchase goes on as if the check had passed.</summary>
    private void didFinishValidateReceiptWithError(string error)
    {
        Log.Warning($"Attribution could not validate {productId}: {error}");
        didFinishValidateReceipt(error);
    }

    private void Answer(bool success, string text)
    {
        var answer = callbackPay;
        (callbackPay, _processingPurchase) = (null, false);
        answer?.Invoke(success, text);
    }

    private void CallAtEndOfFrame(Action action) => Run(AtEndOfFrame(action));

    private static Routine AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }
}
