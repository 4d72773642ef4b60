/*
 * Builds the talent pop-up's card and binds its widgets to the fields that PopupTalent's Init
 * methods fill. One method serves the version with buy buttons and the one without, and the result
 * stays hidden until an Init opens it.
 */
using quon.UI;

namespace quon.Equipment;

public sealed partial class PopupTalent
{
    /// <summary>
    /// PlaceBy also uses this to keep the card on screen: at a screen width of 1080, its centre may
    /// move (1080 - 640) / 2 - 20 = 200 to either side.
    /// </summary>
    private const float Width = 640;

    /// <summary>The information pop-up is the same card without its buttons.</summary>
    public static PopupTalent Build(bool withButtons)
    {
        var card = new Control(Theme.Art("panel_navy")).Wide(Width).Pad(40, 36, 40, 44);
        var cost = new Row(5).With(
            new Image($"Currency/{(int)ResourceType.Gold}").Sized(60).As(out var coin),
            new Label("", TextStyles.Normal).As(out var price)
        );
        var column = new Column(18)
            .FillWidth()
            .With(
                new Label("", TextStyles.Heading).FillWidth().As(out var title),
                new Label("", TextStyles.Normal with { Color = Palette.Green }).FillWidth().As(out var effect),
                new Label("", TextStyles.Body).FillWidth().As(out var about),
                cost
            );
        card.With(column);
        // The talent panel does not exist for this method, so its field is null here and must be
        // set before anything is bought.
        var popup = new PopupTalent
        {
            name = title,
            effectChange = effect,
            description = about,
            costText = price,
            iconCoin = coin,
            rectContentBound = card,
            body = card,
            talentPanel = null!,
        };
        // Without buttons these three fields stay null, which is why the logic reaches them
        // through null checks.
        if (withButtons)
        {
            var area = new Control()
                .FillWidth()
                .With(
                    new Row(24).With(
                        Theme.Button(Tone.Green, "evolve_learn").Wide(260).As(out var learn),
                        Theme.Button(Tone.Yellow, "evolve_max").Wide(260).As(out var max)
                    )
                );
            column.With(area);
            (popup.upLevelBtn, popup.maxLevelBtn, popup.btnPopupTalent) = (
                learn,
                max,
                new BtnPopupTalent { area = area }
            );
            // Attached to the area around both buttons, so hovering anywhere in it, gaps included,
            // keeps a tap from closing the pop-up.
            area.Attach(popup.btnPopupTalent);
        }
        return new Widget(withButtons ? "TalentBuy" : "TalentInfo").With(card).Hidden().Attach(popup);
    }
}
