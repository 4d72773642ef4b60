/*
 * Builds the widgets of a checkpoint icon and binds them to the behaviour that switches them. The
 * three looks lie on top of each other in one button, and only the grey one starts visible, in
 * keeping with the class's rule that one look shows at a time.
 */
namespace quon.UI;

public sealed partial class CheckPointChapterIcon
{
    /// <summary>An icon above a caption such as "5:00", not yet reached.</summary>
    public static CheckPointChapterIcon Build(string caption = "") =>
        new Button { Name = "checkpoint", DimsWhenDisabled = false }
            .Sized(104)
            .As(out var button)
            .With(
                new Image("Effects/glow").Sized(220).Tinted(Palette.Yellow).Hidden().With(new Pulse()).As(out var glow),
                Look(Tone.Grey, "lock").As(out var off),
                Look(Tone.Yellow, "skull").Hidden().As(out var on),
                Look(Tone.Green, "check").Hidden().As(out var cleared),
                new Label(caption, TextStyles.Small).Floating().At(Anchor.Bottom, 0, -44).As(out var name)
            )
            .Attach(
                new CheckPointChapterIcon
                {
                    namePoint = name,
                    click = button,
                    img_glow = glow,
                    img_ON = on,
                    img_OFF = off,
                    img_Clear = cleared,
                }
            );

    /// <summary>
    /// Filling the button makes the looks cover each other exactly; the bottom padding keeps the
    /// icon off the lowest 10 units of the art.
    /// </summary>
    private static Image Look(Tone tone, string icon) =>
        new Image(Theme.Art("button", tone)).Fill().Pad(bottom: 10).With(Theme.Icon(icon, 62));
}
