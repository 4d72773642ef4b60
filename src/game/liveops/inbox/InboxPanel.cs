using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The player's messages, each opening its text and rewards.</summary>
public sealed partial class InboxPanel : Panel
{
    public required Widget _messagesHolder;
    public required List<MessageItem> rows;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static InAppMessageRespone? Held => GameDataManager.Instance.inAppMessageResponse;

    /// <summary>Opens only once the messages have been fetched.</summary>
    public override void Show()
    {
        if (Held is null)
        {
            Log.Warning("Not found in app messages");
            return;
        }
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        Lobby.Get<DetailMessagePanel>().Hide();
        LoadUI();
    }

    /// <summary>Fetches the messages again; an empty answer leaves the rows and the dot as they were.</summary>
    public void ReloadData() =>
        Protocol_Set.Protocol_Get_In_App_Message(
            Lobby.WhileHere<InAppMessageRespone>(reply =>
            {
                GameDataManager.Instance.inAppMessageResponse = reply;
                if (reply.data is not { Count: > 0 })
                    return;
                LoadUI();
                Lobby.menuPanel.CheckNotiInbox();
            })
        );

    public void LoadUI()
    {
        rows.ForEach(row => row.Hide());
        var messages = Held?.data ?? [];
        while (rows.Count < messages.Count)
        {
            var copy = MessageItem.Build();
            _messagesHolder.Add(copy.Node);
            rows.Add(copy);
        }
        foreach (var (row, message) in rows.Zip(messages))
            row.Show(message);
    }
}
