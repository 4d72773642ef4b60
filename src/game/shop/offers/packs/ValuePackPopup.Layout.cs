/*
 * Builds the widget tree of the value pack pop-up and hands its parts to the fields that LoadUI
 * and SetDataRewards later fill. Both looks come from the one generic Build, so they have the same
 * widgets; the Reworked property, read in LoadUI, decides whether a kind's background shows.
 */
namespace quon.UI;

public partial class ValuePackPopup
{
    private const int Cells = 4;

    public static ValuePackPopup Build() => Build<ValuePackPopup>();

    public static ValuePackPopupRework BuildRework() => Build<ValuePackPopupRework>();

    private static T Build<T>()
        where T : ValuePackPopup, new()
    {
        var title = new Label("", TextStyles.Title);
        // Starts hidden; LoadUI turns one on, and only in the reworked look.
        Image Background(Tone tone) => new Image(Theme.Art("header", tone)).FillWidth().Tall(160).Hidden();
        var frame = Theme.Frame(
            title,
            new Widget()
                .FillWidth()
                .Tall(160)
                .As(out var kinds)
                .With(
                    Background(Tone.Red).As(out var combat).With(Theme.Text("value_pack_combat", TextStyles.Title)),
                    Background(Tone.Purple).As(out var eqpt).With(Theme.Text("value_pack_eqpt", TextStyles.Title)),
                    Background(Tone.Green)
                        .As(out var adventure)
                        .With(Theme.Text("value_pack_adventure", TextStyles.Title))
                ),
            Theme.Text("value_pack_note", TextStyles.Body).FillWidth().As(out var note),
            Theme.ItemGrid(Cells, Cells, out var cells).As(out var grid),
            new Row(12).With(Theme.Icon("clock", 48), new Label("", TextStyles.Normal).As(out var time)),
            Theme.Button(Tone.Green, out var price).Named("value_pack_buy").Wide(520).As(out var buy)
        );
        // Keeps a click inside the frame from reaching the dimmer behind it, whose listener closes
        // the pop-up.
        frame.CatchesPointer = true;
        var popup = new T
        {
            namePopup = title,
            buyBtn = buy,
            priceTxt = price,
            timeLeftTxt = time,
            items = cells,
            _gridItems = grid,
            bg_CombatCare = combat,
            bg_Eqpt = eqpt,
            bg_Adventure = adventure,
            kindBackground = kinds,
            _uiPackButtonTransform =
            [
                new(ValuePackKind.CombatCare, isActive: true),
                new(ValuePackKind.Eqpt, isActive: true),
                new(ValuePackKind.Adventure, isActive: true),
            ],
            HideorActiveItems = [note],
        };
        // Attach needs the pop-up, so that is made before the page; the close button and the
        // dimmer come with the page and are set afterwards. OnStart adds a listener to bgToClose,
        // which must be set by then.
        Theme
            .Page("value_pack", Theme.Dimmer().As(out var outside), frame.With(Theme.CloseButton().As(out var close)))
            .Attach(popup);
        (popup.closeButton, popup.bgToClose) = (close, outside);
        return popup;
    }
}
