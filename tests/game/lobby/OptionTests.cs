/*
 * Drives the option screen, the difficulty stepper and the reskinned bottom tab as lone widgets
 * placed on a canvas, without a running lobby. The first test changes options through their click
 * handlers, starts the game again and reads the results back from the window and the camera. The
 * other two set static state (Loadout, GameDataManager.segmentID) or the stick input, let frames
 * pass and then read what the widget made of it.
 */
using quon.Core;
using quon.Manager;
using quon.Platform;
using quon.UI;

namespace quon.Tests;

public sealed class OptionTests : GameTest
{
    [Fact]
    public void OptionsWrapAroundAndLast()
    {
        var (options, window) = (PlaceOptions(), (NoWindow)GameOptions.Current.Window);
        Assert.Equal((true, false), (window.IsFullscreen, options.resolutionButton.Interactable));
        options.OnClickFullscreen();
        // Five presses from the initial resolution land on 1200 x 675, the size expected after the
        // restart below.
        for (var press = 0; press < 5; press++)
            options.OnClickResolution();
        options.OnClickCameraShake();
        // From a volume of 1 the next click goes round to 0 instead of beyond the maximum.
        options.SetBGM(1);
        options.OnClickBGMVolume();
        Assert.Equal(0, AudioManager.Instance.MusicVolume);

        Start();
        PlaceOptions();
        // Fetched again so that the check reads the window in use after Start, not the reference
        // taken before it.
        window = (NoWindow)GameOptions.Current.Window;
        Assert.Equal((false, (1200, 675), false), (window.IsFullscreen, window.Size, Camera.ShakeEnabled));
    }

    [Fact]
    public void DifficultyStepsOncePerPushWithinWhatIsUnlocked()
    {
        var plain = new PlainLevel { descriptionStringID = "play" };
        var stepper = new DifficultyController
        {
            labelTMP = Line(),
            descriptionTMP = Line(),
            unlockTMP = Line(),
            modList = [plain, plain, plain, plain],
        };
        Place(new Canvas("Options").With(new Button().Sized(100).With(stepper).As(out var button)));
        stepper.Init(2);
        stepper.IncreaseDifficulty();
        // Four modifiers make 3 the highest level, hence "2/3"; the increase is refused because
        // Init unlocked no more than 2.
        Assert.Equal((2, "Unlocked 2/3"), (Loadout.difficultyLevel, stepper.unlockTMP.Text));

        button.Select();
        // Half a push (-0.5) does not count, a full push steps once though it is held for three
        // frames, and the stick has to return to 0 before the next step. The last push finds level
        // 0 and stays there.
        foreach (var (push, level) in new[] { (-0.5f, 2), (-1f, 1), (0f, 1), (-1f, 0), (0f, 0), (-1f, 0) })
        {
            Input = new InputState { Stick = new Vector2(push, 0) };
            Frames(3);
            Assert.Equal(level, Loadout.difficultyLevel);
        }
    }

    [Theory]
    [InlineData(1001, false)]
    [InlineData(1002, true)]
    public void OnlyItsOwnSegmentIsReskinnedAndOnlyWithShippedSprites(int segment, bool isReskinned)
    {
        GameDataManager.segmentID = segment;
        // The lock sprite is registered for segment 1002 alone, so 1001 keeps its normal icon. The
        // tab's button gets no such sprite here and still has to show one.
        Resources.Register($"Segment/1002/{UIControllerSegment.Lock}", () => Sprite.White);
        var tab = BottomTab.Build("tab_shop", TutorialStep.UnlockShop);
        Place(new Canvas("Tabs").With(tab.Node));
        Frames();
        Assert.Equal(isReskinned, tab.icon.Sprite == Sprite.White);
        Assert.NotNull(tab._button.Sprite);
    }

    private static Label Line() => new("", TextStyles.Normal);

    private OptionsSetter PlaceOptions()
    {
        var options = new OptionsSetter
        {
            bgmTMP = Line(),
            sfxTMP = Line(),
            fullscreenTMP = Line(),
            resolutionTMP = Line(),
            cameraShakeTMP = Line(),
            resolutionButton = new Button(),
        };
        Place(options);
        Frames();
        return options;
    }

    private sealed class PlainLevel : DifficultyModifier;
}
