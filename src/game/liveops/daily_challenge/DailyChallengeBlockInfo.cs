/*
 * Shows a chest's rewards in a fixed set of item cells that is built once and refilled by each
 * OnShow.
 */
namespace quon.UI.DailyChallenge;

/// <summary>The bubble of what a chest holds, over the chest that was tapped.</summary>
public sealed class DailyChallengeBlockInfo : Behaviour
{
    public required List<BasicItem> _items;

    public List<BaseRewardData> activeRewardData = [];

    public static DailyChallengeBlockInfo Build() =>
        Theme
            .NavyPanel()
            .Named("chest_rewards")
            .Pad(28)
            .Hidden()
            .With(Theme.ItemGrid(4, 4, out var cells, 150))
            .Attach(new DailyChallengeBlockInfo { _items = cells });

    public void OnShow(List<BaseRewardData> rewards)
    {
        activeRewardData = rewards;
        // Walks the cells, not the rewards, so cells left from a longer list are switched off:
        // three rewards fill cells 0 to 2 and hide the rest. Rewards beyond the last cell are not
        // shown.
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i]._button.Active = i < rewards.Count;
            if (i >= rewards.Count)
                continue;
            _items[i].SetData(rewards[i], activeOnSetData: true, callback: null);
            _items[i].ActiveShowInforReward(rewards[i]);
        }
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;
}
