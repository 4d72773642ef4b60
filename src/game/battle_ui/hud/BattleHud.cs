/*
 * Builds the widgets that stay on screen in combat and keeps the experience bar up to date. Build
 * lays out the tree, collects the parts that change through out variables and attaches a BattleHud
 * that holds them. From then on OnUpdate moves only the experience bar and its level caption. The
 * clock is driven by the TimerUI attached here, the boss bar by its UIBar, and the gold and kill
 * labels are left for other code to fill.
 */
using quon.Core;

namespace quon.UI;

/// <summary>What stays on the screen during combat: the clock, the counters, and the bar of experience or of the boss.</summary>
public sealed class BattleHud : Panel
{
    /// <summary>How fast the experience bar closes in on its value, per second.</summary>
    private const float BarSpeed = 14;

    public required Button pauseButton;
    public required Label goldTxt;
    public required Widget goldObject;
    public required Label killedEnemyTxt;
    public required ProgressBar XPbar;
    public required UIBar hpBoss;

    /// <summary>
    /// The level now written on the bar. It starts at 0, so the first update at level 1 or above
    /// writes the caption.
    /// </summary>
    private int shownLevel;

    public static BattleHud Build()
    {
        // Built ahead of the page because TimerUI, added further down, needs the label and the bar
        // that this statement puts into time and progress.
        var clock = new Column()
            .Floating()
            .With(
                new Label("00:00", TextStyles.Title with { Size = 88 }).Sized(620, 104).As(out var time),
                new ProgressBar(Tone.Red, 26).Wide(360).As(out var progress)
            );
        // Starts hidden and sits last in the column, under the experience bar. The UIBar attached
        // to it fills this bar's own image.
        var bossBar = new ProgressBar(Tone.Red, 64).FillWidth().Hidden();
        var hpBoss = bossBar
            .With(Theme.Icon("skull", 88).Floating().At(Anchor.Left, -14))
            .Attach(new UIBar { fill = bossBar.Bar });

        var experience = new ProgressBar(Tone.Green, 64).FillWidth();
        experience.Caption.Style = TextStyles.Normal;

        var page = Theme.Page(
            "HUD",
            new Column(20)
                .FillWidth()
                .At(Anchor.Top)
                .Margin(36, 30)
                .With(
                    new FadeOverHero(),
                    new Widget()
                        .FillWidth()
                        .Tall(136)
                        .With(
                            Theme.IconButton(Tone.Blue, "pause").At(Anchor.Left).As(out var pause),
                            clock.With(
                                new TimerUI
                                {
                                    TimerTMP = time,
                                    progressBar = progress,
                                    fillProgressBar = progress.Bar,
                                }
                            ),
                            new Column(12)
                                .At(Anchor.Right)
                                .With(
                                    BattleLook.Counter("Currency/0", out var gold).As(out var goldObject),
                                    BattleLook.Counter("UI/Icons/skull", out var kills)
                                )
                        ),
                    experience,
                    bossBar
                )
        );
        return page.Attach(
            new BattleHud
            {
                pauseButton = pause,
                goldTxt = gold,
                goldObject = goldObject,
                killedEnemyTxt = kills,
                XPbar = experience,
                hpBoss = hpBoss,
            }
        );
    }

    protected override void OnUpdate()
    {
        var experience = GameController.instance.playerXP;
        var bar = XPbar.Bar;
        // The caption is formatted only when the level changes, not on each frame. The bar is
        // emptied at the same time, so it climbs from 0 in the new level instead of sliding back.
        if (shownLevel != experience.level)
        {
            shownLevel = experience.level;
            XPbar.Caption.Text = CorvaleLocalization.Format("hud_level", shownLevel);
            bar.FillAmount = 0;
        }
        // Each frame closes a part of the remaining gap. At 60 frames a second that part is 14 /
        // 60, about 0.23, so a bar at 0 with a target of 0.5 moves to about 0.12 first and then by
        // ever smaller steps.
        bar.FillAmount = Calc.Lerp(
            bar.FillAmount,
            experience.xp / experience.xpToLevel,
            BarSpeed * Clock.RealDeltaTime
        );
    }
}
