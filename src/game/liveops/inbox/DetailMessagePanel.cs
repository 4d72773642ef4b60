/*
 * Shows one inbox message and claims its rewards. Show(message) keeps the message, fills the text
 * and cells and then opens the panel; OnClaimReward sends the kept message's id. The reply shows
 * the items, stores the new profile, refreshes the header and has the inbox fetch its list again.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>One message: its text, its rewards and their claim.</summary>
public sealed partial class DetailMessagePanel : Panel
{
    private const string Source = "In-app Message";

    public required Label _tmpDescription;
    public required Widget _rewardsHolder;
    public required List<BasicItem> cells;
    public required Button _btnClaim;
    public required Widget _imgClaimed;

    private MessageData? _currentData;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Show(MessageData? message)
    {
        if (message is null)
            return;
        _currentData = message;
        _tmpDescription.Text = message.message;
        // Each status other than CanClaim shows the claimed label in place of the button.
        var waiting = message.status == MessageStatus.CanClaim;
        (_btnClaim.Active, _imgClaimed.Active) = (waiting, !waiting);
        // Cells are reused between messages: after one with five rewards, a message with two must
        // leave three hidden.
        cells.ForEach(cell => cell.Hide());
        // Zip below stops at the shorter list, so without enough cells the last rewards would not
        // be shown.
        while (cells.Count < message.listReward.Count)
        {
            var copy = BasicItem.Build();
            _rewardsHolder.Add(copy._button);
            cells.Add(copy);
        }
        foreach (var (cell, reward) in cells.Zip(message.listReward))
            cell.SetData(reward, activeOnSetData: true, callback: null);
        Show();
    }

    public void OnClaimReward()
    {
        if (_currentData is not { } message)
            return;
        Log.Info("Claim rewards");
        Protocol_Set.Protocol_Claim_Reward_Message(
            message.id,
            Lobby.WhileHere<ClaimRewardMessageRespone>(reply =>
            {
                Lobby.showRewardItemsPanel.SetData(reply.data.itemList, Source);
                GameDataManager.Instance.ReloadLoginData(reply.data.user);
                Lobby.header.UpdateResources();
                Lobby.Get<InboxPanel>().ReloadData();
                Hide();
            })
        );
    }

    protected override void OnStart()
    {
        base.OnStart();
        _btnClaim.AddListener(OnClaimReward);
    }
}
