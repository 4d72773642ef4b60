/*
 * Builds the level-up screen and hands its controls to a new panel. The labels start empty because
 * their texts depend on the level reached, which the panel works out each time it is shown.
 */
using quon.UI;

namespace quon.Equipment;

public sealed partial class LevelUpPanel
{
    public static LevelUpPanel Build() =>
        Theme
            .Overlay(
                "AccountLevelUp",
                new Column(48).With(
                    Theme.Spring(),
                    Theme.Ribbon("account_level_up"),
                    new Widget().With(
                        Theme.Rays(760).Floating(),
                        Theme.Icon("star", 380),
                        new Label("", TextStyles.Huge with { Size = 130 }).Margin(top: 24).As(out var level)
                    ),
                    new Label("", TextStyles.Heading).Wide(900).As(out var description),
                    new Row(40).With(Prize(ResourceType.Gem, out var gems), Prize(ResourceType.Energy, out var energy)),
                    Theme.Button(Tone.Yellow, "account_level_close").Wide(460).As(out var close)
                )
            )
            .Attach(
                new LevelUpPanel
                {
                    levelText = level,
                    descriptionLevelText = description,
                    gemText = gems,
                    energyText = energy,
                    closeButton = close,
                }
            );

    /// <summary>
    /// The image path is made from the number of the enum value, so renumbering ResourceType would
    /// show another picture or none. The panel fills the gem label from a row's first reward and
    /// the energy label from its second, whatever picture stands above them.
    /// </summary>
    private static Image Prize(ResourceType currency, out Label amount) =>
        Theme
            .Card()
            .Sized(230, 250)
            .With(
                new Column(8).With(
                    new Image($"Currency/{(int)currency}").Sized(140),
                    new Label("", TextStyles.Normal).As(out amount)
                )
            );
}
