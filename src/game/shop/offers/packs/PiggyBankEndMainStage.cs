/*
 * Plays the piggy bank's short scene at the end of a run. Build makes a hidden button with the
 * piggy, its glow, the bar and the labels, and IsShown tells whether the scene applies. PlayAnim
 * returns the whole sequence and runs SetUp as its first step, which resets the pose and asks the
 * backend for the bank. The reply fills in art, bar and texts whenever it comes, because the
 * sequence does not wait for it.
 */
using quon.Common;
using quon.Manager;

namespace quon.UI;

/// <summary>The piggy bank on a main stage's end screen: it drops in, squashes as the gems go in, and settles.</summary>
public sealed class PiggyBankEndMainStage : Behaviour
{
    /// <summary>
    /// The moving piggy: it drops, squashes and then jumps up onto the gems.
    /// </summary>
    public required Image icon;
    /// <summary>
    /// A still copy that SetUp hides and that appears just before the final fade.
    /// </summary>
    public required Image mainIcon;
    public required ProgressBar fillProgress;
    public required Label minGem;
    public required Label maxGem;
    public required Label value;
    /// <summary>
    /// This is the button itself, the same widget as Node, so the last fade in PlayAnim undoes the
    /// first.
    /// </summary>
    public required Widget canvasGroup;
    /// <summary>
    /// The column with the count, bar and limits, faded in after the button so that the two appear
    /// one after the other.
    /// </summary>
    public required Widget gemCanvasGroup;

    /// <summary>Where the piggy stands: in the bar, on the gems, and where it drops from.</summary>
    public required Vector2[] iconPos;
    /// <summary>
    /// The glow behind the piggy, grown from nothing during the squash and shrunk again afterwards.
    /// </summary>
    public required Image vfx;
    public required Widget _followFillObject;
    public required float barWidth;

    /// <summary>The piggy itself, which leaves the run for the lobby's piggy bank.</summary>
    public required Button button;

    public static PiggyBankEndMainStage Build()
    {
        // One width serves the bar, the label row and barWidth; the glow's width is worked out
        // from barWidth, so they must stay equal.
        const float width = 560;
        var bar = new ProgressBar(Tone.Yellow, 48).Wide(width);
        var follow = new Image(Theme.Art("highlight")).Tinted(Palette.Yellow.Faded(0.5f)).Tall(48).At(Anchor.Left);
        var button = new Button(Theme.Art("well")) { Springiness = 0.2f }
            .Named("piggy_end")
            .Sized(width + 200, 170)
            .Pad(16);
        button.With(
            new Row(20).With(
                new Widget()
                    .Sized(130)
                    .With(
                        new Image(Theme.Art("highlight")).Tinted(Palette.Yellow).Sized(150).As(out var glow),
                        new Image(PiggyBanks.EndIcon(30001501)).Sized(120).As(out var main),
                        new Image(PiggyBanks.EndIcon(30001501)).Sized(120).As(out var piggy)
                    ),
                new Column(6)
                    .As(out var gems)
                    .With(
                        new Label("", TextStyles.Normal).As(out var current),
                        new Widget().Wide(width).Tall(48).With(bar, follow),
                        new Row(0)
                            .Wide(width)
                            .With(
                                new Label("", TextStyles.Small).As(out var min),
                                new Widget().Grow(),
                                new Label("", TextStyles.Small).As(out var max)
                            )
                    )
            )
        );
        // The button starts hidden, and PlayAnim changes only alpha, scale and position on it and
        // its parts.
        return button
            .Hidden()
            .Attach(
                new PiggyBankEndMainStage
                {
                    icon = piggy,
                    mainIcon = main,
                    fillProgress = bar,
                    minGem = min,
                    maxGem = max,
                    value = current,
                    canvasGroup = button,
                    gemCanvasGroup = gems,
                    iconPos = [new(0, 0), new(0, -20), new(0, 260)],
                    vfx = glow,
                    _followFillObject = follow,
                    barWidth = width,
                    button = button,
                }
            );
    }

    /// <summary>Whether a run's end shows the piggy bank: a normal run, a state held, banks left, and past its card.</summary>
    public static bool IsShown =>
        GameDataManager.Instance.playMode == PlayMode.Normal
        && GameDataManager.PiggyBankUserResponse is not null
        && !PiggyBanks.AllOpen
        && GameDataManager.LoginData.tutorialStep >= TutorialStep.UnlockPiggyBank;

    /// <summary>The whole drop, on unscaled time: 2.37 s.</summary>
    public Tween PlayAnim()
    {
        var node = (Widget)Node;
        // Append waits for the step before it, while Join runs alongside that step. The piggy
        // starts to fall at 0.97 s, lands at 1.17 s, has its shape back at 1.57 s and sits on the
        // gems at 2.07 s; the fade out runs from 2.17 s to 2.37 s.
        return new Sequence(this)
            .Interval(0.25f)
            .Append(SetUp)
            .Interval(0.1f)
            .Append(Tween.Value(this, 0, 1, 0.22f, alpha => canvasGroup.Alpha = alpha))
            .Append(Tween.Value(this, 0, 1, 0.3f, alpha => gemCanvasGroup.Alpha = alpha))
            .Join(icon.TweenScale(1, 0.3f))
            .Interval(0.1f)
            .Append(icon.TweenLocalPosition(iconPos[0], 0.2f))
            .Append(icon.TweenScale(new Vector2(1.2f, 0.8f), 0.2f))
            .Join(vfx.TweenScale(1, 0.2f))
            .Append(icon.TweenScale(1, 0.2f))
            .Interval(0.1f)
            .Append(vfx.TweenScale(0, 0.15f))
            .Append(icon.TweenLocalPosition(iconPos[1], 0.25f))
            .Interval(0.1f)
            .Append(() => mainIcon.Active = true)
            .Append(Tween.Value(this, 1, 0, 0.2f, alpha => node.Alpha = alpha))
            .RealTime();
    }

    /// <summary>
    /// Puts the pieces back in their starting pose, so the sequence can be played again, and asks
    /// for the bank. It runs 0.25 s in and the gems begin to fade in at 0.57 s, so a reply within
    /// 0.32 s is in place before they are seen.
    /// </summary>
    public void SetUp()
    {
        mainIcon.Active = false;
        button.Interactable = true;
        icon.LocalScale = Vector2.Zero;
        vfx.LocalScale = Vector2.Zero;
        gemCanvasGroup.Alpha = 0;
        icon.LocalPosition = iconPos[2];
        Protocol_Set.Protocol_PiggyBank_Request(reply =>
        {
            GameDataManager.PiggyBankUserResponse = reply;
            // The shared state is already updated by now; a destroyed node or an empty list only
            // leaves the drawing untouched.
            if (IsDestroyed || reply.data.FirstOrDefault() is not { } bank)
                return;
            icon.SetSprite(PiggyBanks.EndIcon(bank.PackId));
            mainIcon.SetSprite(PiggyBanks.EndIcon(bank.PackId));
            // Progress is held in percent, while the bar takes a fraction from 0 to 1.
            var fill = bank.CurrentProgress / 100;
            fillProgress.Bar.FillAmount = fill;
            // Held at the left and twice as wide as the fill, the glow has its middle at the
            // fill's tip: at a fill of 0.5 it is 560 * 0.5 * 2 = 560 wide, and its middle is at
            // 280, where the fill ends.
            _followFillObject.Wide(barWidth * fill * 2);
            (minGem.Text, maxGem.Text) = ($"{bank.MinGem}", $"{bank.MaxGem}");
            (value.Text, value.Color) = PiggyBanks.IsFull(bank)
                ? ("Complete", PiggyBanks.FullColor)
                : ($"{bank.CurrentGem}", Color.White);
        });
    }
}
