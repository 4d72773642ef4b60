namespace Varnhold.Server;

/// <summary>What the lobby asks for at every visit. Nothing is on offer.</summary>
internal static class LobbyEndpoints
{
    public static void Map(Api api)
    {
        api.Post("campaign", _ => new CRMCampaignDataResponse { data = [] });
    }
}
