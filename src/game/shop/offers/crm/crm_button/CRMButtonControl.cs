using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.CRM.CRMButton;

/// <summary>
/// The column of campaign buttons that the home screen's campaign button opens, one per active campaign with its own
/// time left; and the countdown of that home button to the nearest campaign end.
/// </summary>
public sealed partial class CRMButtonControl : Panel
{
    /// <summary>No campaign end is this far away.</summary>
    private const int NoEnd = 99999999;

    /// <summary>The home button counts to the nearest end plus this much, so that it never ends before the campaign.</summary>
    private const int EndMargin = 30;

    public required List<CRMButton> crmButtons;
    public required Func<CRMButton> crmButtonPrefabs;
    public required Control bodyButton;
    public required Widget parent;

    /// <summary>When the home button's count ends, in Unix seconds; null while no campaign is active.</summary>
    public long? Expiry { get; private set; }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Whether a campaign is active now: the home button shows only then.</summary>
    public static bool AnyActive()
    {
        GameDataManager.Instance.ResetActiveCRM();
        return GameDataManager.activeCampaignData.Count > 0;
    }

    /// <summary>Rebuilds the column: a button per active campaign, in list order. The texts do not count down.</summary>
    public void Init()
    {
        if (GameDataManager.crmCampaignData.Count == 0)
        {
            Node.Active = false;
            return;
        }
        while (crmButtons.Count < GameDataManager.crmCampaignData.Count)
        {
            var button = crmButtonPrefabs();
            button.Node.SetParent(parent, keepWorldPose: false);
            crmButtons.Add(button);
        }
        GameDataManager.Instance.ResetActiveCRM();
        var active = GameDataManager.activeCampaignData;
        for (var k = 0; k < crmButtons.Count; k++)
        {
            crmButtons[k].Node.Active = k < active.Count;
            if (k < active.Count)
                crmButtons[k].SetUp(active[k], CampaignCheck.HoursAndMinutes(CampaignCheck.MinutesLeft(active[k])));
        }
    }

    /// <summary>Keeps the column's x and takes the height given, so that it opens beside the home button.</summary>
    public void SetUpPosition(float x, float y, float z) =>
        parent.Placement = parent.Placement with { Offset = new(parent.Placement.Offset.X, y) };

    /// <summary>Counts the home button down to the nearest campaign end, and shows it while a campaign is active.</summary>
    public void GetBtnCoolDown()
    {
        GameDataManager.Instance.ResetActiveCRM();
        var nearest = NoEnd;
        foreach (var campaign in GameDataManager.activeCampaignData)
        {
            var left = CampaignCheck.MinutesLeft(campaign);
            if (left > 0 && left < nearest)
                nearest = left;
        }
        if (TitleScreenController.instance.OrNull() is not { } lobby)
            return;
        var button = lobby.mainGameUI.Button(HomeButtons.CRMPopup);
        if (nearest != NoEnd)
        {
            Expiry = Clock.UnixSeconds + nearest * 60L + EndMargin;
            CountdownOf(button).CountTo(Expiry.Value, OnCountdownEnded);
        }
        else
        {
            Expiry = null;
        }
        button.Active = GameDataManager.activeCampaignData.Count > 0;
        // An open column drops a campaign that was bought or has ended, and closes once none is left.
        if (!Node.Active)
            return;
        if (GameDataManager.activeCampaignData.Count > 0)
            Init();
        else
            Hide();
    }

    /// <summary>The home button's handler: the column, rebuilt, beside the button.</summary>
    public static void ShowColumn(TitleScreenController lobby)
    {
        var column = lobby.Get<CRMButtonControl>();
        column.Init();
        if (GameDataManager.crmCampaignData.Count == 0)
            return;
        var place = lobby.mainGameUI.Button(HomeButtons.CRMPopup);
        // The column hangs from the button's top edge, beside it.
        var page = (Widget)column.Node;
        var top = page.ToLocal(place.WorldCenter).Y + place.LocalRect.Height / 2;
        column.SetUpPosition(0, top - page.LocalRect.Max.Y, 0);
        column.Show();
    }

    protected override void OnStart()
    {
        base.OnStart();
        bodyButton.AddListener(Hide);
    }

    /// <summary>The count over the home button's caption, put there the first time that it is needed.</summary>
    private static Countdown CountdownOf(Button button)
    {
        if (button.FindInChildren<Countdown>(includeInactive: true) is { } count)
            return count;
        // The count stands where the caption was.
        var caption = button.Children.OfType<Label>().FirstOrDefault();
        var label = CountdownLabel();
        label.SetParent(button, keepWorldPose: false);
        caption?.Active = false;
        return label.Find<Countdown>()!;
    }

    private void OnCountdownEnded()
    {
        if (TitleScreenController.instance.OrNull() is not { } lobby)
            return;
        lobby.mainGameUI.Button(HomeButtons.CRMPopup).Active = false;
        GetBtnCoolDown();
    }
}
