using quon.Platform;

namespace quon;

/// <summary>Gets the player's consent, asking only once per installation, and passes it on to the outside services.</summary>
internal sealed class BootConsent
{
    private const string AnswerKey = "checkConsent";

    private bool isAsking;

    public bool IsSettled { get; private set; }

    private static GameOptions Services => GameOptions.Current;

    /// <summary>Asks the ad network for limited data use, wherever the player is.</summary>
    public static void LoadAdNetworkSettings() => Services.Ads.SetDataProcessingOptions(["LDU"], country: 0, state: 0);

    /// <summary>Calls back once the matter is settled. While the form is open, asking again does nothing.</summary>
    public void Ask(Action then)
    {
        if (isAsking)
            return;

        if (DataFolder.ProtectedSettings.Has(AnswerKey))
        {
            var granted = DataFolder.ProtectedSettings.GetInt(AnswerKey) == 1;
            PassOn(toAds: granted, toAttribution: granted);
        }
        else if (!Services.Consent.IsFormAvailable)
        {
            PassOn(toAds: true, toAttribution: false);
        }
        else
        {
            isAsking = true;
            Services.Consent.ShowForm(answer =>
            {
                Record(answer);
                Settle(then);
            });
            return;
        }
        Ads.instance.Initialize();
        Settle(then);
    }

    private void Settle(Action then)
    {
        IsSettled = true;
        then();
    }

    private static void Record(ConsentAnswer answer)
    {
        if (answer.Error is var (code, message))
        {
            Log.Error($"CMP error :{code}:{message}");
            return;
        }
        DataFolder.ProtectedSettings.SetInt(AnswerKey, answer.CanRequestAds ? 1 : 0);
        PassOn(toAds: answer.CanRequestAds, toAttribution: answer.CanRequestAds);
        Services.Analytics.SetConsent(answer.CanRequestAds);
    }

    private static void PassOn(bool toAds, bool toAttribution)
    {
        Services.Ads.SetConsent(toAds);
        Services.Attribution.SetConsent(toAttribution);
    }
}
