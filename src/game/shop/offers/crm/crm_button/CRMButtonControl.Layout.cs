/*
 * Builds the widgets of the campaign column and wires them into its controller. Build makes the
 * page with an empty column and hands over BuildButton as a factory, which Init calls until there
 * is a button for each known campaign. CountdownLabel makes the separate count that CountdownOf
 * places on the home button.
 */
namespace quon.UI.CRM.CRMButton;

public sealed partial class CRMButtonControl
{
    private const float ButtonSide = 150;

    public static CRMButtonControl Build()
    {
        // Right of the home screen's campaign button, which stands at the top left.
        var column = new Column(12) { Gather = Anchor.Top }
            .Named("crm_column")
            .At(Anchor.TopLeft, 350);
        // The dimmer behind the column is passed on as bodyButton, so a click outside the buttons
        // closes the page.
        return Theme
            .Page("crm_buttons", Theme.Dimmer().As(out var outside), column)
            .Attach(
                new CRMButtonControl
                {
                    crmButtons = [],
                    crmButtonPrefabs = BuildButton,
                    bodyButton = outside,
                    parent = column,
                }
            );
    }

    private static CRMButton BuildButton()
    {
        // Smaller than the button, 110 against 150, which leaves room for the time at the bottom.
        var icon = new Image().Sized(ButtonSide - 40).At(Anchor.Top, y: -4);
        var time = new Label("", TextStyles.Small).At(Anchor.Bottom, y: 4);
        var button = new Button(Theme.Art("button", Tone.Navy)).Named("crm_button").Sized(ButtonSide).With(icon, time);
        return button.Attach(
            new CRMButton
            {
                timeLeftTxt = time,
                btn = button,
                img = icon,
            }
        );
    }

    /// <summary>The count that the home's campaign button shows over its caption, as the other offer buttons count: "25h05m".</summary>
    public static Label CountdownLabel() =>
        new Label("", TextStyles.Small with { Color = Palette.Yellow })
            .Named("crm_countdown")
            .At(Anchor.Bottom, y: 2)
            .With(new Countdown { Format = left => PurpleGauntletMainGameUI.Left((long)left.TotalSeconds) });
}
