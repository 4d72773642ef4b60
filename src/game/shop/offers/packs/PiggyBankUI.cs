/*
 * Shows the piggy bank's state on its home button. OnChange finds the behaviour on the button, or
 * builds it there on first use, and passes the bank to Show. Show switches between the gem count
 * and the complete look, and for a complete bank starts a countdown that writes the time each
 * second and puts out the dot when it ends.
 */
using quon.TitleScreen;

namespace quon.UI;

/// <summary>
/// The piggy bank on its home button: the gems inside or "Complete", and once complete its dot and the time it has
/// been waiting, counted from its mark.
/// </summary>
public sealed class PiggyBankUI : Behaviour
{
    public required Label piggyBankGemText;
    public required Label _timeTxt;
    public required Image icon;
    public required Widget noti;

    /// <summary>
    /// Show sets the count and the routine reads it back each second; null ends the routine.
    /// </summary>
    private readonly PiggyTimeCount _timeCount = new();
    private int _currentIdPack;
    private RoutineHandle? countdown;

    /// <summary>Refreshes the home button's piggy bank with a state.</summary>
    public static void OnChange(TitleScreenController lobby, PiggyBankUserData? bank)
    {
        if (bank is not null)
            Of(lobby).Show(bank);
    }

    /// <summary>
    /// The gem icon gives way to the dot and the time once the bank is complete, and only then is a
    /// countdown started.
    /// </summary>
    public void Show(PiggyBankUserData bank)
    {
        var full = PiggyBanks.IsComplete(bank);
        piggyBankGemText.Text = full ? "Complete" : $"{bank.CurrentGem}";
        (noti.Active, icon.Active, _timeTxt.Active) = (full, !full, full);
        _currentIdPack = bank.PackId;
        if (!full)
            return;
        // The count is set before the routine starts, because the loop ends at once on a null
        // count.
        _timeCount.Calculate(bank.ExpiryDate);
        countdown?.Stop();
        countdown = Run(CountDown());
    }

    /// <summary>Its countdown waits for the next state when it comes back into view.</summary>
    protected override void OnEnable() => countdown?.Stop();

    /// <summary>
    /// Looks on the button first, so that repeated states reuse one strip and do not stack new
    /// ones.
    /// </summary>
    private static PiggyBankUI Of(TitleScreenController lobby)
    {
        var button = lobby.mainGameUI.Button(HomeButtons.PiggyBank);
        if (button.Find<PiggyBankUI>() is { } shown)
            return shown;
        // The dot is the lobby's own widget for this button, so Show and the countdown switch the
        // lobby's dot directly.
        var dot = lobby.mainGameUI.dots[HomeButtons.PiggyBank];
        var strip = Theme
            .Pill()
            .Floating()
            .At(Anchor.Bottom, y: -30)
            .With(
                new Column(0).With(
                    new Row(4).With(
                        new Image($"Currency/{(int)ResourceType.Gem}").Sized(30).As(out var gem),
                        new Label("", TextStyles.Small).As(out var gems)
                    ),
                    new Label("", TextStyles.Small with { Size = 24 }).Hidden().As(out var time)
                )
            );
        button.Add(strip);
        return button.Attach(
            new PiggyBankUI
            {
                piggyBankGemText = gems,
                _timeTxt = time,
                icon = gem,
                noti = dot,
            }
        );
    }

    /// <summary>
    /// Writes the time once a second until the count is cleared or Ticked returns false.
    /// </summary>
    private Routine CountDown()
    {
        while (_timeCount.count is { } count)
        {
            _timeTxt.Text = PiggyBanks.TimeText(count);
            yield return Wait.Seconds(1);
            if (_timeCount.count is null)
                yield break;
            if (_timeCount.Ticked(count))
                continue;
            // The lobby redraws its icon only if Ended says so; the dot and the time go out in
            // both cases, and the routine stops until the next Show.
            if (PiggyBanks.Ended(_currentIdPack))
                TitleScreenController.instance.OrNull()?.mainGameUI.UpdatePiggyBankIcon();
            (noti.Active, _timeTxt.Active) = (false, false);
            yield break;
        }
    }
}
