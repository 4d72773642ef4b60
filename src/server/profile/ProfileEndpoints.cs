using System.Net;
using System.Text.Json.Serialization;

namespace Varnhold.Server;

/// <summary>The profile. The game posts a whole and often stale one, of which only a single value is believed.</summary>
internal static class ProfileEndpoints
{
    private static readonly Currency[] KeptInBag =
    [
        Currency.SilverKey,
        Currency.GoldKey,
        Currency.SKey,
        Currency.Dna,
        Currency.ReviveToken,
    ];

    public static void Map(Api api)
    {
        api.Get("profile", Reply);
        api.Post("profile", SelectStage);
        api.Post("tutorial_step", RaiseTutorialStep);
        api.Get("myBag", Bag);
    }

    public static LoginDataResponse Reply(Call call) => new() { data = call.Profile };

    private static LoginDataResponse SelectStage(Call call)
    {
        var selected = call.Tables.StageOf(Posted(call).dataStage?.idStageSelect ?? 0).stageID;
        if (selected <= call.Profile.dataStage.idStageCurrent)
            call.Profile.dataStage.idStageSelect = selected;
        return Reply(call);
    }

    private static LoginDataResponse RaiseTutorialStep(Call call)
    {
        var step = Posted(call).tutorialStep;
        Refusal.UnlessValid(Enum.IsDefined(step), "There is no such tutorial step.");
        if (step > call.Profile.tutorialStep)
            call.Profile.tutorialStep = step;
        EquipmentOffers.ByTutorialStep(call.Profile);
        return Reply(call);
    }

    private static PostedProfile Posted(Call call)
    {
        var posted = call.Body<PostedProfile>();
        return posted.playerID == call.Profile.playerID
            ? posted
            : throw new Refusal(HttpStatusCode.Forbidden, "That is not your profile.");
    }

    /// <summary>
    /// What is read of a posted profile. The rest is left unread, since a player's thousands of pieces made into
    /// objects at every post would come to nothing.
    /// </summary>
    private sealed class PostedProfile
    {
        [JsonPropertyName("id")]
        public string playerID { get; init; } = "";

        [JsonPropertyName("data_stage")]
        public DataStage? dataStage { get; init; }

        [JsonPropertyName("tutorial_step")]
        public TutorialStep tutorialStep { get; init; }
    }

    private static MyBagDataResponse Bag(Call call)
    {
        var items = KeptInBag
            .Select(currency => RewardItems.Of(currency, call.Wallet[currency]))
            .Where(item => item.value > 0)
            .Concat(ChoiceChests.Held(call))
            .ToList();
        items.ForEach(item => item.displayInBag = true);
        return new() { data = new() { datas = items } };
    }
}
