namespace Varnhold.Server;

/// <summary>What the lobby asks for at every visit. Nothing is on offer.</summary>
internal static class LobbyEndpoints
{
    public static void Map(Api api)
    {
        api.Get("monthly_card", call => new IAPMonthlyCardDataResponse { data = call.Tables.MonthlyCards });
        api.Get("starter_pack", _ => new StarterPackDataResponse { data = [] });
        api.Get("undoubtedly_need", _ => new StarterPackDataResponse { data = [] });
    }
}
