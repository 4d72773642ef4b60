/*
 * Holds the string keys that let one area open a panel registered by another without referring to
 * its type. Every constant is built with nameof on itself, so its value is its own identifier,
 * letter for letter. The registering side and the opening side must use the same constant, because
 * the string is all that ties them together.
 */
namespace quon.UI;

/// <summary>
/// The names under which areas register the panels that other areas open without knowing their types, as
/// <see cref="LobbyRegistry.Panel{T}"/>'s <c>field</c>.
/// </summary>
public static class PanelNames
{
    /// <summary>
    /// The nameof operator yields "patrolPanel" at compile time without reading the constant, so
    /// naming itself is not a circular definition. Renaming a constant therefore changes its key
    /// too.
    /// </summary>
    public const string patrolPanel = nameof(patrolPanel);
    /// <summary>
    /// Capitals are part of the key: this one is "DailyChallengePanel", while most of its
    /// neighbours start in lower case.
    /// </summary>
    public const string DailyChallengePanel = nameof(DailyChallengePanel);
    public const string dailyEventPanel = nameof(dailyEventPanel);
    public const string dailyRewardsPopup = nameof(dailyRewardsPopup);
    public const string rookieLoginGiftsPopup = nameof(rookieLoginGiftsPopup);
    public const string announcementPanel = nameof(announcementPanel);
    public const string currentLiveOps = nameof(currentLiveOps);
    public const string LiveOpsShop = nameof(LiveOpsShop);
    public const string PiggyBankPopup = nameof(PiggyBankPopup);
    public const string mergePanel = nameof(mergePanel);
    public const string mainQuestPopup = nameof(mainQuestPopup);
    public const string starterPackPanel = nameof(starterPackPanel);
    public const string kickStartPack299Popup = nameof(kickStartPack299Popup);
    public const string kickStartPack499Popup = nameof(kickStartPack499Popup);
    public const string monthlyCardPanel = nameof(monthlyCardPanel);
    public const string superMonthlyCardPopup = nameof(superMonthlyCardPopup);
    public const string growthFundsPanel = nameof(growthFundsPanel);
    public const string valuePackPopup = nameof(valuePackPopup);
    /// <summary>
    /// A key of its own beside valuePackPopup; a panel registered under one is not found under the
    /// other.
    /// </summary>
    public const string valuePackPopup_Rework = nameof(valuePackPopup_Rework);
    public const string purpleGauntletPopup = nameof(purpleGauntletPopup);
    public const string outOfGoldPopup = nameof(outOfGoldPopup);
    public const string needMoreUpgradePopup = nameof(needMoreUpgradePopup);
    public const string newbieUpSalePopup = nameof(newbieUpSalePopup);
    public const string iapEquipmentOffer = nameof(iapEquipmentOffer);
    public const string buy1GetMassivePanel = nameof(buy1GetMassivePanel);
    public const string iapKnightChoicePanel = nameof(iapKnightChoicePanel);
    public const string endlessGoodiesPopup = nameof(endlessGoodiesPopup);
}
