namespace Varnhold.Server;

/// <summary>The profile. The game posts a whole and often stale one, of which only a single value is believed.</summary>
internal static class ProfileEndpoints
{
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
        var selected = call.Tables.StageOf(call.Body<LoginData>().dataStage?.idStageSelect ?? 0).stageID;
        if (selected <= call.Profile.dataStage.idStageCurrent)
            call.Profile.dataStage.idStageSelect = selected;
        return Reply(call);
    }

    private static LoginDataResponse RaiseTutorialStep(Call call)
    {
        var step = call.Body<LoginData>().tutorialStep;
        Refusal.UnlessValid(Enum.IsDefined(step), "There is no such tutorial step.");
        if (step > call.Profile.tutorialStep)
            call.Profile.tutorialStep = step;
        return Reply(call);
    }

    private static MyBagDataResponse Bag(Call call)
    {
        var balances = Enum.GetValues<Currency>().Select(currency => RewardItems.Of(currency, call.Wallet[currency]));
        var designs = call.Profile.equipmentDataResponse.designs.Select(stack =>
            RewardItems.Designs(stack.type, stack.quantity)
        );
        var items = balances.Concat(designs).Where(item => item.value > 0).ToList();
        items.ForEach(item => item.displayInBag = true);
        return new() { data = new() { datas = items } };
    }
}
