/*
 * Draws one bank's fill, limits and gem count inside the piggy bank popup. Build makes the widgets
 * for a given width, and SetUp remembers the bank and draws it, with example values when there is
 * none. The remembered bank lets a language change rewrite the "complete" text without a new
 * request.
 */
namespace quon.UI;

/// <summary>The piggy bank's bar: from its least to its most gems, with the gems inside, or that it is complete.</summary>
public sealed class PiggyBankPopupContent : Behaviour
{
    /// <summary>
    /// The fill drawn when there is no bank, next to the limits 160 and 320.
    /// </summary>
    private const float Placeholder = 0.6f;

    public required ProgressBar _fillProgress;
    public required Label _minGemValueTxt;
    public required Label _maxGemValueTxt;
    public required Label _currentGemValueTxt;
    public required Label _description;

    /// <summary>The glow that follows the fill; it spans from the bar's start to twice the fill.</summary>
    public required Widget _followFillObject;
    public required float barWidth;

    /// <summary>
    /// The last bank given to SetUp, or null; ShowCurrent reads it, so it is set before that call.
    /// </summary>
    private PiggyBankUserData? shown;

    public static PiggyBankPopupContent Build(float width)
    {
        var bar = new ProgressBar(Tone.Yellow, 64).Wide(width);
        // Held at the left, so that it grows to the right along with the fill.
        var follow = new Image(Theme.Art("highlight")).Tinted(Palette.Yellow.Faded(0.5f)).Tall(64).At(Anchor.Left);
        return new Column(12)
            .FillWidth()
            .With(
                new Label("", TextStyles.Heading).As(out var current),
                // The glow runs on past the fill; it is seen only over the bar.
                new Widget { ClipsChildren = true }
                    .Wide(width)
                    .Tall(64)
                    .With(bar, follow),
                new Row(0)
                    .Wide(width)
                    .With(
                        new Label("", TextStyles.Small).As(out var min),
                        new Widget().Grow(),
                        new Label("", TextStyles.Small).As(out var max)
                    ),
                Theme.Text("piggy_message", TextStyles.Body).FillWidth().As(out var description)
            )
            .Attach(
                new PiggyBankPopupContent
                {
                    _fillProgress = bar,
                    _minGemValueTxt = min,
                    _maxGemValueTxt = max,
                    _currentGemValueTxt = current,
                    _description = description,
                    _followFillObject = follow,
                    barWidth = width,
                }
            );
    }

    /// <summary>
    /// Takes null for a bank that is not known: the bar and limits then show example values, and
    /// the gem label keeps its text.
    /// </summary>
    public void SetUp(PiggyBankUserData? bank, bool animate)
    {
        shown = bank;
        var fill = bank is null ? Placeholder : bank.CurrentProgress / 100;
        _fillProgress.Bar.FillAmount = fill;
        (_minGemValueTxt.Text, _maxGemValueTxt.Text) = bank is null
            ? ("160", "320")
            : ($"{bank.MinGem}", $"{bank.MaxGem}");
        ShowCurrent();
        // At a width of 700 and a fill of 0.25 the glow is 350 wide, with its middle at the fill's
        // tip, 175. The placeholder fill of 0.6 gives 840, of which the clip shows 700.
        var width = barWidth * fill * 2;
        // The glow slides from its present width, so a refresh carries on from where it stands,
        // while the bar's fill is set at once.
        if (animate)
            Tween.Value(this, _followFillObject.Size.X, width, 0.2f, value => _followFillObject.Wide(value));
        else
            _followFillObject.Wide(width);
    }

    /// <summary>A new language rewrites "complete"; the message follows it by itself.</summary>
    protected override void OnCreate() =>
        Listen(
            () => CorvaleLocalization.OnLanguageChange += OnLanguageChange,
            () => CorvaleLocalization.OnLanguageChange -= OnLanguageChange
        );

    private void OnLanguageChange(Dictionary<string, string> texts)
    {
        // A number reads the same in every language, so only other text is rewritten: "240" parses
        // and stays, "Complete" does not and is looked up again.
        if (!int.TryParse(_currentGemValueTxt.Text, out _))
            ShowCurrent();
    }

    private void ShowCurrent()
    {
        // Without a bank there is neither a count nor a full state to write.
        if (shown is null)
            return;
        var full = PiggyBanks.IsFull(shown);
        (_currentGemValueTxt.Text, _currentGemValueTxt.Color) = full
            ? (CorvaleLocalization.GetCurrentLocalizedText("complete"), PiggyBanks.FullColor)
            : ($"{shown.CurrentGem}", Color.White);
    }
}
