/*
 * Drives one chest on a milestone bar, drawn either as a chest or as its first reward's icon.
 * SetData binds the chest's task, its claim request and the bubble shared with the other chests,
 * and the TaskStatus setter updates the look. A tap goes through OnClaim, which claims a completed
 * chest, ignores a claimed one and previews the rest. OnClaimSuccess then shows the rewards,
 * stores the reply and redraws the pop-ups that are open.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>A milestone chest: its points, a preview before it is reached, and its claim once it is.</summary>
public sealed class ChestRewardItem : Behaviour
{
    private const string Source = "ChestItem";
    private const float Size = 150;

    public required Button _button;
    public required Image inActiveChest;
    public required Widget glow;
    public required Label valueTxt;
    public required BasicItem _item;

    private TaskData _data = new();
    private EventRequestData _requestData = new("", "", "");
    private BlockRewards? _blockRewards;

    /// <summary>
    /// Reads _data, so the task must be bound first. The closed lid is hidden once claimed, which
    /// uncovers the open chest drawn beneath it; the comparison relies on Claimed ranking above the
    /// statuses that come before it.
    /// </summary>
    public TaskStatus TaskStatus
    {
        get;
        set
        {
            field = value;
            glow.Active = value == TaskStatus.Completed;
            // With an item icon the lid is left to SetData, which hides it; setting it here would
            // draw the chest behind the icon.
            if (!_data.isShowItemIcon)
                inActiveChest.Active = value < TaskStatus.Claimed;
        }
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// Children are layered in order: rays, open chest, closed chest, item icon. The closed image
    /// has to follow the open one to cover it.
    /// </summary>
    public static ChestRewardItem Build() =>
        new Button { Springiness = 0.4f }
            .Named("milestone_chest")
            .Sized(Size, Size + 50)
            .As(out var button)
            .With(
                Theme.Rays(Size * 1.6f).Hidden().As(out var glow),
                new Image("Pickups/gold_chest_open").Sized(Size).At(Anchor.Top),
                new Image("Pickups/gold_chest").Sized(Size).At(Anchor.Top).As(out var closed),
                BasicItem.Build(Size * 0.8f).As(out var item)._button.At(Anchor.Top, 0, -Size * 0.1f).Hidden(),
                new Label("", TextStyles.Normal).At(Anchor.Bottom).As(out var value)
            )
            .Attach(
                new ChestRewardItem
                {
                    _button = button,
                    inActiveChest = closed,
                    glow = glow,
                    valueTxt = value,
                    _item = item,
                }
            );

    public void SetData(TaskData chest, EventRequestData body, BlockRewards bubble)
    {
        (_data, _requestData, _blockRewards) = (chest, body, bubble);
        // The number under the chest is the points it asks for, taken from its first condition, so
        // a chest needs at least one.
        valueTxt.Text = $"{chest.conditions[0].conditionValue}";
        TaskStatus = chest.status;
        // An icon needs a reward to draw; with an empty list the item is hidden even if
        // isShowItemIcon is set.
        if (chest.isShowItemIcon && chest.rewards is [var only, ..])
        {
            inActiveChest.Hide();
            only.isSupper = true;
            _item.SetData(only, activeOnSetData: true, callback: null);
        }
        else
            _item.Hide();
    }

    public void OnClaim()
    {
        KorinTracking.Instance.Track_Client_Popup(Lobby.Get<RewardPopup>().currentPopUpName, "click");
        switch (TaskStatus)
        {
            case TaskStatus.Claimed:
                return;
            case TaskStatus.Completed:
                // Switched off before the request goes out, so that a second tap can't send the
                // same claim again while the answer is awaited.
                _button.Interactable = false;
                Protocol_Set.Protocol_ClaimEventMilestone_Request(
                    _requestData,
                    Lobby.WhileHere<EventsDataResponse>(OnClaimSuccess)
                );
                return;
        }
        // Not reached yet: a plain chest opens the bubble with its whole list, while an icon chest
        // goes straight to the reward's info, and only for a single reward that isn't equipment.
        if (!_data.isShowItemIcon)
            _blockRewards?.OnShow(_data, _button.WorldCenter);
        else if (_data.rewards is [var only] && only.type != ResourceType.Equipment)
            _blockRewards?.OnShowInfo(only, _button.WorldCenter);
    }

    public void OnClaimSuccess(EventsDataResponse reply)
    {
        _button.Interactable = true;
        Lobby.showRewardItemsPanel.SetData(reply.data.claimRewards, Source);
        GameDataManager.Instance.ReloadLoginData(reply.data.userData);
        // The cache is replaced before the pop-ups reload, so that what they draw comes from the
        // new state.
        LiveEvents.Cache = reply;
        if (Lobby.Get<RewardPopup>().active)
            Lobby.Get<RewardPopup>().OnReLoad(reply);
        if (Lobby.Get<DailyRewardsPopup>().active)
            Lobby.Get<DailyRewardsPopup>().OnReLoad(reply);
        if (Lobby.Get<EventMilestonePopup>().active)
            Lobby.Get<EventMilestonePopup>().OnReLoad(reply);
        // Runs last, once user data and events are both up to date.
        Lobby.OnCheckNotification();
    }

    protected override void OnStart() => _button.AddListener(OnClaim);

    /// <summary>
    /// Undoes the lock set by OnClaim whenever the chest is enabled again, so a claim that never
    /// reached OnClaimSuccess doesn't leave it dead for good.
    /// </summary>
    protected override void OnEnable() => _button.Interactable = true;
}
