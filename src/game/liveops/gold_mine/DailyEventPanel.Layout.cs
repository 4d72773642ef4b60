/*
 * Builds the daily event popup, which holds one card for the gold mine and a line for the time.
 * The card is made first and given its own GoldMineUI, and the panel keeps that entry beside its
 * close button and time label. The labels for time, challenges left and notification count start
 * empty and are filled after building.
 */
namespace quon.UI;

public sealed partial class DailyEventPanel
{
    public static DailyEventPanel Build()
    {
        // The count sits inside the red dot and the dot inside the play button, so hiding the dot
        // hides its number too.
        var mine = Theme
            .Card()
            .FillWidth()
            .Pad(28)
            .With(
                new Column(20)
                    .FillWidth()
                    .With(
                        Theme.Text("gold_mine", TextStyles.Heading),
                        new Image("Stages/gold_mine").Sized(520, 494),
                        Theme.Text("gold_mine_des", TextStyles.Caption).FillWidth(),
                        new Label("", TextStyles.Normal).Named("challenge_count").As(out var left),
                        Theme
                            .Button(Tone.Yellow, "play")
                            .Named("playGoldMine")
                            .Wide(440)
                            .As(out var play)
                            .With(
                                Theme
                                    .RedDot()
                                    .Sized(64)
                                    .As(out var dot)
                                    .With(new Label("", TextStyles.Small).As(out var count))
                            )
                    )
            );
        // Attached to the card itself, so the entry's node is the card that goes into the popup
        // below.
        var entry = mine.Attach(
            new GoldMineUI
            {
                challengesLeftText = left,
                playGoldMineBtn = play,
                notiPlayGoldMine = dot,
                notiText = count,
            }
        );
        return Theme
            .Popup(
                "daily_event",
                out var close,
                new Label("", TextStyles.Normal).Named("day_count_down").FillWidth().As(out var time),
                mine
            )
            .Attach(
                new DailyEventPanel
                {
                    closeButton = close,
                    goldMineUI = entry,
                    timeDailyEventText = time,
                }
            );
    }
}
