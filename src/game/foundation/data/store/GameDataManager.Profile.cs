using quon.Data;
using quon.Utilities;

namespace quon.Manager;

// The player's profile, and what the screens read from it.
public sealed partial class GameDataManager
{
    public static LoginData LoginData = new();

    /// <summary>Seconds until the next energy point.</summary>
    public int currentTimeCount;

    private RoutineHandle? energyCountdown;

    /// <summary>The local player record, read at its first use.</summary>
    public DataCreatePlayer dataCreatePlayer
    {
        get => field ??= UtilityGame.LoadDataCreatePlayer();
        set;
    }

    /// <summary>What shows the profile on the screen, which the lobby supplies: its top bar and its home screen.</summary>
    public interface IProfileView
    {
        /// <summary>Shows the balances; unless <paramref name="duringLevelUp"/>, not while a level-up effect plays.</summary>
        void ShowBalances(bool duringLevelUp);

        void ShowEnergyCountdown(int secondsLeft);

        /// <summary>A purchase may have made the first-purchase gift claimable.</summary>
        void ShowFirstPurchase();
    }

    /// <summary>Shows the profile; nothing shows it until the lobby's content has registered its view.</summary>
    public static IProfileView? ProfileView;

    /// <summary>Takes the profile of a sign-in, with its new token.</summary>
    public void UpdateLoginData(LoginDataResponse response)
    {
        if (response.data is null)
            return;
        LoginData = response.data;
        CheckFirstPurchaseBadge();
        PlayerDataPrefabs.levelPlayer = LoginData.level;
        ProfileView?.ShowBalances(duringLevelUp: true);
    }

    /// <summary>Hears every profile that the store takes; the trackers listen, to keep the player's properties.</summary>
    public static event Action<LoginData>? ProfileTaken;

    /// <summary>Takes a reply's profile, if it has one, and refreshes what shows it.</summary>
    public void ReloadLoginData(LoginDataResponse response)
    {
        if (!ReplaceProfile(response.data))
            return;
        ProfileView?.ShowBalances(duringLevelUp: true);
        ProfileTaken?.Invoke(LoginData);
        CheckFirstPurchaseBadge();
    }

    /// <summary>Takes a profile, if there is one, and refreshes what shows it without cutting a level-up effect short.</summary>
    public void ReloadLoginData(LoginData? profile)
    {
        if (!ReplaceProfile(profile))
            return;
        ProfileView?.ShowBalances(duringLevelUp: false);
        CheckFirstPurchaseBadge();
        ProfileTaken?.Invoke(LoginData);
    }

    private static void CheckFirstPurchaseBadge() => ProfileView?.ShowFirstPurchase();

    /// <summary>Takes a profile but for its tutorial step, and refreshes nothing.</summary>
    public void RawReloadLoginData(LoginData? profile)
    {
        profile?.tutorialStep = LoginData.tutorialStep;
        ReplaceProfile(profile);
    }

    public void SaveDataCreatePlayer()
    {
        UtilityGame.SaveUserData(dataCreatePlayer);
        DataFolder.ProtectedSettings.Flush();
    }

    public int GetResourceValueByType(ResourceType resourceType, EquipmentType equipmentType = default) =>
        resourceType switch
        {
            ResourceType.Gold => LoginData.gold,
            ResourceType.Gem => LoginData.gem,
            ResourceType.ReviveToken => LoginData.reviveToken,
            ResourceType.Energy => LoginData.energy,
            ResourceType.Design => GetDesignDataByType(equipmentType)?.quantity ?? 0,
            _ => 0,
        };

    /// <summary>The player's amount of the currency in which a price is paid.</summary>
    public int GetResourceValue(PriceData priceData) =>
        (priceData.priceType, priceData.priceRarity) switch
        {
            (CostType.Gold, _) => LoginData.gold,
            (CostType.Gem, _) => LoginData.gem,
            (CostType.Key, Rarity.Better) => LoginData.silverKey,
            (CostType.Key, Rarity.Excellent) => LoginData.goldKey,
            (CostType.Key, Rarity.Epic) => LoginData.sKey,
            _ => 0,
        };

    public DesignData? GetDesignDataByType(EquipmentType type) =>
        LoginData.equipmentDataResponse.designs.Find(design => design.type == type);

    /// <summary>A rarity's name in its colour.</summary>
    public string GetRichTextWithRarity(Rarity rarity)
    {
        var color = rarity switch
        {
            Rarity.Normal => "#D9D9D9",
            Rarity.Good => "#6AA84F",
            Rarity.Better => "#3C78D8",
            >= Rarity.Excellent and <= Rarity.Excellent_2 => "#DE47FF",
            >= Rarity.Epic and <= Rarity.Epic_3 => "#FFD966",
            Rarity.Legend => "#E06666",
            _ => "white",
        };
        var name = rarity switch
        {
            Rarity.Excellent_1 => Rarity.Excellent.DisplayName(),
            Rarity.Excellent_2 => Rarity.Excellent.DisplayName() + " +2",
            Rarity.Epic_1 or Rarity.Epic_2 => Rarity.Epic.DisplayName(),
            Rarity.Epic_3 => Rarity.Epic.DisplayName() + " +3",
            _ => rarity.DisplayName(),
        };
        return $"<color={color}>{name}</color>";
    }

    /// <summary>The opening colour tag of an amount: red when it does not cover the price.</summary>
    public string GetRichTextUserResources(float userResourceValue, float priceValue) =>
        userResourceValue < priceValue ? "<color=red>" : "<color=white>";

    /// <summary>Restarts the top bar's countdown to the next energy point.</summary>
    public void CountEnergy(int number)
    {
        currentTimeCount = number;
        energyCountdown?.Stop();
        energyCountdown = Run(CountDownTo(Clock.UtcNow.AddSeconds(number)));
        // Last, because at 0 the top bar starts the next countdown from inside this call.
        ProfileView?.ShowEnergyCountdown(currentTimeCount);
    }

    /// <summary>Goes by the wall clock, because no frames run while the window is minimised.</summary>
    private Routine CountDownTo(DateTime deadline)
    {
        while (currentTimeCount > 0)
        {
            yield return Wait.NextFrame;
            var left = Math.Max(0, (int)Math.Ceiling((deadline - Clock.UtcNow).TotalSeconds));
            if (left == currentTimeCount)
                continue;
            currentTimeCount = left;
            ProfileView?.ShowEnergyCountdown(currentTimeCount);
        }
    }

    /// <summary>Only a sign-in hands out a token, so every later profile inherits it.</summary>
    private static bool ReplaceProfile(LoginData? profile)
    {
        if (profile is null)
            return false;
        profile.token = LoginData.token;
        LoginData = profile;
        return true;
    }
}
