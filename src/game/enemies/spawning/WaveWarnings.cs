/*
 * Builds two hidden banners on one canvas, one order below the battle screens, and shows either on
 * demand. An announcement plays the siren, flashes the screen, springs the banner open and hides
 * it again after Duration.
 */
using quon.Core;
using quon.UI;
using quon.Utilities;

namespace quon;

/// <summary>The banners that announce a horde or a boss, with their siren and flashes.</summary>
public sealed class WaveWarnings : Behaviour
{
    /// <summary>
    /// A horde announced the full 5 seconds ahead loses its banner about 0.35 seconds before its
    /// row starts.
    /// </summary>
    public const float Duration = 4.65f;

    private const int Flashes = 16;

    private readonly Widget boss = Banner("warning_boss", Color.Hex(0xe03a4a));
    private readonly Widget horde = Banner("warning_horde", Color.Hex(0xe8801a));

    public static WaveWarnings Build()
    {
        var warnings = new WaveWarnings();
        // The behaviour sits on the canvas too, since its delayed hiding lives and dies with its
        // node.
        new Canvas("Warnings", BattleScreens.CanvasOrder - 1).With(warnings, warnings.boss, warnings.horde);
        return warnings;
    }

    public void AnnounceBoss() => Announce(boss);

    public void AnnounceHorde() => Announce(horde);

    private static Widget Banner(string textKey, Color color) =>
        new Image(color.Faded(0.85f)) { BlocksPointer = false }
            .FillWidth()
            .Tall(170)
            .At(Anchor.Top, 0, -420)
            .Hidden()
            .With(
                new Row(28).With(
                    Theme.Icon("skull", 110),
                    Theme.Text(textKey, TextStyles.Title),
                    Theme.Icon("skull", 110),
                    new Pulse()
                )
            );

    private void Announce(Widget banner)
    {
        AudioManager.Instance.PlaySound(SoundName.Warning_Sign);
        GameController.instance.Screens.screenFlash.FlashEffect(Flashes);
        banner.Show();
        // Starts as a flat line, (1, 0), and grows to full height, overshooting a little through
        // OutBack.
        banner.LocalScale = Vector2.UnitX;
        banner.TweenScale(1, 0.3f).Ease(Ease.OutBack);
        this.StartDelayMethod(Duration, banner.Hide);
    }
}
