namespace Varnhold.Server;

/// <summary>A run that has been paid, kept so that neither it nor its bonus is paid twice.</summary>
internal sealed class PaidRun
{
    public string md5 = "";

    /// <summary>What the run earned, which a bonus multiplies.</summary>
    public List<BaseRewardData> rewards = [];

    /// <summary>The last stage's chest, which is paid with its first win and not multiplied.</summary>
    public List<BaseRewardData> stageChest = [];

    /// <summary>A bonus can still be claimed.</summary>
    public bool hasBonus;

    public EndGamePlayDataResponse Reply(Call call)
    {
        var items = Stacked([.. rewards, .. stageChest]);
        return new()
        {
            data = new()
            {
                md5 = md5,
                gold = Total(ResourceType.Gold),
                exp = Total(ResourceType.EXP),
                gem = Total(ResourceType.Gem),
                level = call.Profile.level,
                listItemReward = items,
                offeredIapPacks = [.. call.Profile.offeredIapPacks],
            },
        };

        int Total(ResourceType type) => items.Where(item => item.type == type).Sum(item => item.value);
    }

    /// <summary>Joins equal resources into one entry; pieces and gadgets each keep their own.</summary>
    private static List<BaseRewardData> Stacked(IEnumerable<BaseRewardData> items) =>
        [
            .. items
                .GroupBy(item => (item.type, item.itemId, item.dataID))
                .Select(stack => stack.First().WithAmount(stack.Sum(item => item.value))),
        ];
}
