namespace quon.UI;

/// <summary>What the lobby sets up of the timed offers once the profile has come.</summary>
public static class TimedOfferSetUps
{
    public static void AfterProfile(TitleScreenController lobby)
    {
        SetUpPurpleGauntlet(lobby);
        if (GameDataManager.LoginData.purchaseCount == 1)
            lobby.Get<NewbieUpSaleControl>().SetUp(GameDataManager.showSurPack, false);
    }

    /// <summary>After a defeat, the purple gauntlet's pop-up opens when its offer is open or may open.</summary>
    private static void SetUpPurpleGauntlet(TitleScreenController lobby)
    {
        if (
            GameDataManager.Instance.isDefeat != GameDataManager.StateStatus.Defeat
            || !GameDataManager.GameSegmentSetting.PurpleGauntlet
        )
            return;
        var now = Clock.UnixSeconds;
        Protocol_Set.Protocol_GetPurpleGauntlet_Request(
            true,
            lobby.WhileHere<PurpleGauntletDataResponse>(reply =>
            {
                if (reply.data is [var first, ..] && (first.Expiry is null || first.Expiry >= now))
                    lobby.Get<PurpleGauntletPopup>().SetUp(true, false);
                else
                    PlayerDataPrefabs.VictoryShowPurple = 0;
            }),
            () => Log.Info("The purple gauntlet could not be asked for.")
        );
    }
}
