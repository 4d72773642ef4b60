namespace quon.TitleScreen;

/// <summary>A reward's name and description in the player's language.</summary>
public static class RewardTexts
{
    public static string NameOf(BaseRewardData reward) => TextOf(reward.name, RewardTextKeys.NameKey(reward));

    public static string DescriptionOf(BaseRewardData reward) =>
        TextOf(reward.description, RewardTextKeys.DescriptionKey(reward));

    /// <summary>
    /// A record's text is a key, a name to show as it stands (gadgets bring their own), or missing in the rows of the
    /// tables; the key that its kind and id give wins over a plain name, so that it too follows the language.
    /// </summary>
    private static string TextOf(string given, string key) =>
        CorvaleLocalization.Probe(given)
        ?? CorvaleLocalization.Probe(key)
        ?? (given.Length > 0 ? given : CorvaleLocalization.GetCurrentLocalizedText(key));
}
