namespace quon.UI;

/// <summary>A rounded bar in a dark track, with a caption over it. Give it a width.</summary>
public sealed class ProgressBar : Image
{
    public ProgressBar(Tone tone = Tone.Green, float height = 56)
        : base(Theme.Art("track"))
    {
        Bar = new Image(Theme.Art("bar", tone)) { FillAmount = 0 };
        Caption = new Label("", TextStyles.Small);
        this.Tall(height).Pad(6).With(Bar.Fill(), Caption.Floating());
    }

    /// <summary>The image whose <see cref="Image.FillAmount"/> shows the progress.</summary>
    public Image Bar { get; }

    public Label Caption { get; }

    /// <summary>Shows "3/10" and fills the bar that far.</summary>
    public void ShowCount(long count, long goal) =>
        (Caption.Text, Bar.FillAmount) = ($"{count}/{goal}", goal > 0 ? (float)count / goal : 1);
}
