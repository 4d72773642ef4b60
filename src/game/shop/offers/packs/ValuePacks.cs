using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>The three kinds of value pack: their paths' keys, home buttons, and the lobby's check of each.</summary>
public static class ValuePacks
{
    public static readonly ValuePackKind[] Kinds =
    [
        ValuePackKind.CombatCare,
        ValuePackKind.Eqpt,
        ValuePackKind.Adventure,
    ];

    public static string ShownKey(ValuePackKind kind) =>
        kind switch
        {
            ValuePackKind.CombatCare => "CombatCare",
            ValuePackKind.Eqpt => "Eqpt",
            ValuePackKind.Adventure => "Adventure",
            _ => "",
        };

    public static string ButtonOf(ValuePackKind kind) =>
        kind switch
        {
            ValuePackKind.CombatCare => HomeButtons.CombatCare,
            ValuePackKind.Eqpt => HomeButtons.Eqpt,
            _ => HomeButtons.Adventure,
        };

    public static string FailureLine(ValuePackKind kind) =>
        kind switch
        {
            ValuePackKind.CombatCare => "Not found Combat Care Pack",
            ValuePackKind.Eqpt => "Not found Equipment Quality Up Pack",
            _ => "Not found Adventure Pack",
        };

    /// <summary>A pack's name in the player's language, or as the backend names it where no text has it.</summary>
    public static string Named(IAPValuePackData pack) =>
        CorvaleLocalization.Probe($"value_pack_{pack.packID}_name") ?? pack.packName;

    /// <summary>A pack's end for its kind.</summary>
    public static long ExpiryOf(IAPValuePackData pack, ValuePackKind kind) =>
        kind switch
        {
            ValuePackKind.CombatCare => pack.combatCareExpiry,
            ValuePackKind.Eqpt => pack.eqptQualityExpiry,
            ValuePackKind.Adventure => pack.adventureExpiry,
            _ => -1,
        };

    /// <summary>The kind that a recovered pack belongs to, by its id.</summary>
    public static ValuePackKind? KindOf(int packId) =>
        packId switch
        {
            >= 3000170 and <= 3000173 => ValuePackKind.CombatCare,
            >= 3000180 and <= 3000183 => ValuePackKind.Eqpt,
            3000190 => ValuePackKind.Adventure,
            _ => null,
        };

    public static IEnumerable<int> ShopItems =>
        [.. Enumerable.Range(3000170, 4), .. Enumerable.Range(3000180, 4), 3000190];

    /// <summary>Which kinds have their home button up: a pack came for the kind and it has not been bought.</summary>
    private static HashSet<ValuePackKind> shown = [];

    public static bool IsShown(ValuePackKind kind) => shown.Contains(kind);

    /// <summary>Hides the kind's button; then, when its rule holds, asks for a pack and shows the button counting down to its end.</summary>
    public static void TryLoadIAPValuePack(TitleScreenController lobby, ValuePackKind kind)
    {
        SetShown(lobby, kind, false);
        if (!ValuePackControl.CanShow(kind))
            return;
        Protocol_Set.Protocol_GetIAPValuePack_Request(
            kind,
            lobby.WhileHere<IAPValuePackRespone>(reply =>
            {
                if (reply.data.FirstOrDefault() is not { } pack)
                    return;
                SetShown(lobby, kind, true);
                ValuePackIcon.On(lobby.mainGameUI.Button(ButtonOf(kind))).SetExpiry((int)ExpiryOf(pack, kind));
            }),
            () => Log.Info(FailureLine(kind))
        );
    }

    /// <summary>Each kind in turn, as the lobby's start asks for them.</summary>
    public static void TryLoadAll(TitleScreenController lobby)
    {
        foreach (var kind in new[] { ValuePackKind.CombatCare, ValuePackKind.Adventure, ValuePackKind.Eqpt })
            TryLoadIAPValuePack(lobby, kind);
    }

    public static void SetShown(TitleScreenController lobby, ValuePackKind kind, bool visible)
    {
        if (visible)
            shown.Add(kind);
        else
            shown.Remove(kind);
        lobby.mainGameUI.Button(ButtonOf(kind)).Active =
            visible && LobbyRegistry.ButtonHandler(ButtonOf(kind)) is not null;
    }

    /// <summary>The pop-up that the lobby's buttons open: the reworked look when the segment has it.</summary>
    public static ValuePackPopup PopupOf(TitleScreenController lobby) =>
        GameDataManager.GameSegmentSetting.packages_rework
            ? lobby.Get<ValuePackPopupRework>()
            : lobby.Get<ValuePackPopup>();

    /// <summary>Claims a value pack bought earlier and not yet claimed, on the path of its kind.</summary>
    public static void Recover(PendingPurchase purchase, Action done)
    {
        var packId = OfferPurchase.ShopItemOf(purchase);
        if (KindOf(packId) is not { } kind)
        {
            done();
            return;
        }
        var (success, fail) = IAPManager.instance.Settling<IAPValuePackBuyRespone>(
            purchase,
            reply =>
            {
                if (TitleScreenController.instance.OrNull() is { } lobby)
                    PopupOf(lobby).Claimed(reply, kind, "");
                done();
            },
            () =>
            {
                Log.Warning($"Buy product {packId} faild");
                TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                done();
            }
        );
        Protocol_Set.Protocol_BuyIAPValuePack_Request(packId, kind, success, fail);
    }
}

/// <summary>The last state of each kind, kept across the lobby's visits.</summary>
public static class ValuePackManager
{
    private static Dictionary<ValuePackKind, IAPValuePackRespone> cached = [];

    public static IAPValuePackRespone? combatCareGetPack => cached.GetValueOrDefault(ValuePackKind.CombatCare);
    public static IAPValuePackRespone? eqptGetPack => cached.GetValueOrDefault(ValuePackKind.Eqpt);
    public static IAPValuePackRespone? adventureGetPack => cached.GetValueOrDefault(ValuePackKind.Adventure);

    /// <summary>Fetches a kind into the cache; the adventure pack only while none is held. Each kind is marked shown.</summary>
    public static void LoadData(ValuePackKind kind)
    {
        if (!ValuePacks.Kinds.Contains(kind))
            return;
        if (kind != ValuePackKind.Adventure || !cached.ContainsKey(kind))
            Protocol_Set.Protocol_GetIAPValuePack_Request(kind, reply => cached[kind] = reply, () => { });
        DataFolder.Settings.SetInt(ValuePacks.ShownKey(kind), 1);
    }

    /// <summary>True while the kind has nothing cached, or its cached pack has not ended.</summary>
    public static bool CheckOverTime(ValuePackKind kind)
    {
        if (!ValuePacks.Kinds.Contains(kind))
            return false;
        if (cached.GetValueOrDefault(kind)?.data.FirstOrDefault() is not { } pack)
            return true;
        return Clock.UnixSeconds < ValuePacks.ExpiryOf(pack, kind);
    }

    public static bool WasShowIcon(ValuePackKind kind) =>
        ValuePacks.Kinds.Contains(kind) && DataFolder.Settings.Has(ValuePacks.ShownKey(kind));
}
