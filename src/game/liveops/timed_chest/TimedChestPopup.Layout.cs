namespace quon.UI;

public sealed partial class TimedChestPopup
{
    public static TimedChestPopup Build()
    {
        var rewards = GameDataManager.TimedChestConfig.rewards.Count;
        var frame = Theme
            .Frame(
                "timed_chest_title",
                new Image("Pickups/gold_chest").Sized(260),
                Theme.ItemGrid(Math.Max(1, rewards), Math.Max(1, rewards), out var cells),
                new Row(16)
                    .As(out var holder)
                    .With(Theme.Icon("clock", 60), new Label("", TextStyles.Heading).As(out var left)),
                Theme
                    .Button(
                        Tone.Blue,
                        new Row(12).With(Theme.Icon("ad"), Theme.Text("timed_chest_speed_up", TextStyles.Normal)),
                        new Label("", TextStyles.Small).As(out var chances)
                    )
                    .Named("speed_up")
                    .As(out var speedUp),
                Theme.Button(Tone.Green, "timed_chest_claim").Named("claim").Hidden().As(out var claim)
            )
            .With(Theme.CloseButton().As(out var close));
        return Theme
            .Overlay("TimedChest", frame)
            .Attach(
                new TimedChestPopup
                {
                    closeButton = close,
                    countDownText = left,
                    _countDownHolder = holder,
                    skipChancesText = chances,
                    rewardItems = cells,
                    speedUp = speedUp,
                    claim = claim,
                }
            );
    }
}
