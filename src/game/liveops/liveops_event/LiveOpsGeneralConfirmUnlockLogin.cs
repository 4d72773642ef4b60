/*
 * Sells the opening of the next sign-in day for gems. Show colours the price by whether the player
 * can pay, and Unlock checks the same limit again before it sends the running event's id.
 * UnlockSuccess stores the new balances, refreshes the header, reloads the event's panel and
 * closes this one.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>Asks whether to open the next sign-in day at once for 200 gems.</summary>
public sealed class LiveOpsGeneralConfirmUnlockLogin : Panel
{
    /// <summary>
    /// The label, its colour and the check in Unlock all use this one number.
    /// </summary>
    public const int Price = 200;

    public required Button unlockBtn;
    public required PriceLabel value;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public static LiveOpsGeneralConfirmUnlockLogin Build() =>
        Theme
            .Popup(
                "liveops_unlock_title",
                out var close,
                Theme.Text("liveops_unlock_des", TextStyles.Body).FillWidth(),
                Theme
                    .Button(Tone.Yellow, new PriceLabel(ResourceType.Gem, $"{Price}").As(out var price))
                    .Named("liveops_unlock_confirm")
                    .As(out var unlock)
            )
            .Attach(
                new LiveOpsGeneralConfirmUnlockLogin
                {
                    closeButton = close,
                    unlockBtn = unlock,
                    value = price,
                }
            );

    public override void Show()
    {
        // Set at each opening, since the gems may have changed: exactly 200 is enough and shows
        // white, 199 shows red.
        value.Amount.Color = GameDataManager.LoginData.gem >= Price ? Color.White : Color.Red;
        base.Show();
    }

    public void Unlock()
    {
        // With too few gems or no running event, a press does nothing and the panel stays open.
        if (GameDataManager.LoginData.gem < Price || LiveOpsLobby.currentLiveOps is not { } master)
            return;
        Protocol_Set.Protocol_LiveOpsUnlockLogin_Request(
            master.EventId,
            Lobby.WhileHere<RewardMissionLiveOps>(UnlockSuccess)
        );
    }

    public void UnlockSuccess(RewardMissionLiveOps reply)
    {
        // Only gems and gold are copied from the profile; the rest of the stored login data stays
        // as it was.
        if (reply.data.user is { } profile)
            (GameDataManager.LoginData.gem, GameDataManager.LoginData.gold) = (profile.gem, profile.gold);
        Lobby.header.UpdateResources();
        LiveOpsLobby.currentLiveOps?.LoadData(reply.data.live_ops_event, reloadMission: true);
        Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        unlockBtn.AddListener(Unlock);
    }
}
