/*
 * Shows one buff's title and description on a card that starts hidden and is reused for whichever
 * buff was tapped. The caller passes texts that are already localized, and the card adds only the
 * title's colour.
 */
namespace quon.UI.DailyChallenge;

/// <summary>The card that names a buff of the day and says what it does.</summary>
public sealed class DailyChallengeBuffPopup : Behaviour
{
    /// <summary>Whose buff a button shows.</summary>
    public enum BuffType
    {
        Player,
        Monster,
    }

    public required Label _title;
    public required Label _description;

    public static DailyChallengeBuffPopup Build() =>
        Theme
            .CreamPanel()
            .Named("buff_card")
            .Wide(640)
            .Hidden()
            .With(
                new Column(12)
                    .FillWidth()
                    .With(
                        new Label("", TextStyles.Heading).FillWidth().As(out var title),
                        new Label("", TextStyles.Ink).FillWidth().As(out var description)
                    )
            )
            .Attach(new DailyChallengeBuffPopup { _title = title, _description = description });

    /// <summary>
    /// Green marks a buff that helps the player and red one that helps the monsters. The card is
    /// filled before it is activated, so it does not appear with the previous buff's text.
    /// </summary>
    public void OnShow(BuffType type, string title, string description)
    {
        (_title.Text, _title.Color) = (title, type == BuffType.Player ? Palette.Green : Palette.Red);
        _description.Text = description;
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;
}
