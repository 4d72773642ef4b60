/*
 * Builds the hidden tooltip: a root without size that holds the bubble's body, with the name above
 * the description, and the bubble's tail. Body and tail are siblings, so OnShow can slide the body
 * sideways to keep it on the screen while the tail stays at the tapped reward.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class BlockInfo
{
    public static BlockInfo Build() =>
        new Widget("Tooltip")
            .Sized(0)
            .Hidden()
            .With(
                new Image(Theme.Art("bubble"))
                    .AtLeast(330)
                    .Pad(28, 20)
                    .Floating()
                    .At(Anchor.Bottom)
                    .With(
                        new Column(4).With(
                            new Label("", TextStyles.InkHeading with { Size = 38 }).As(out var name),
                            new Label("", TextStyles.Ink with { Size = 30 }).Wide(420).As(out var description)
                        )
                    )
                    .As(out var body),
                new Image(Theme.Art("bubble_tail")).Sized(56, 36).At(Anchor.Top, 0, 8)
            )
            .Attach(
                new BlockInfo
                {
                    itemName = name,
                    itemDescription = description,
                    groupDescription = body,
                }
            );
}
