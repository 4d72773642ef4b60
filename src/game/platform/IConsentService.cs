namespace quon.Platform;

/// <summary>Asks the player whether their data may be used for analytics and advertising.</summary>
public interface IConsentService
{
    bool IsFormAvailable { get; }

    void ShowForm(Action<ConsentAnswer> dismissed);
}

/// <summary>How the consent form ended. With an <paramref name="Error"/> the player has not answered.</summary>
public sealed record ConsentAnswer(bool CanRequestAds, (int Code, string Message)? Error = null);

/// <summary>Answers the consent form without showing it, for a game that nobody is watching.</summary>
public sealed class PresetConsent(bool granted) : IConsentService
{
    public bool IsFormAvailable => true;

    public void ShowForm(Action<ConsentAnswer> dismissed) => dismissed(new ConsentAnswer(granted));
}
