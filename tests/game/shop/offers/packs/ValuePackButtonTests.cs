/*
 * Measures the home screen with every value pack button showing at once. The test forces the
 * buttons on, gives them one common expiry, lets the layout settle, and then compares screen
 * rectangles: each button against its neighbours, and each time label against its button and
 * caption. It runs once per language, since the length of the texts changes with it.
 */
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The value packs' home buttons, as they stand among the other offers.</summary>
public sealed class ValuePackButtonTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void TheButtonsStandInTheOffersStripClearOfTheStageWithTheirTimeInPlaceOfTheCaption(string language)
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000003, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        CorvaleLocalization.SetLanguage(language);
        var home = Lobby.mainGameUI;
        // One moment, 25 hours ahead in Unix seconds, serves all the kinds, so every button shows
        // a time of the same length.
        var ends = Clock.UnixSeconds + (long)TimeSpan.FromHours(25).TotalSeconds;
        foreach (var kind in ValuePacks.Kinds)
        {
            // Switched on directly, so the kinds stand side by side whatever the rules for
            // offering them would say.
            ValuePacks.SetShown(Lobby, kind, true);
            ValuePackIcon.On(home.Button(ValuePacks.ButtonOf(kind))).SetExpiry((int)ends);
        }
        // The rectangles below are read only after these frames, when the strip has placed the new
        // buttons.
        game.Frames(2);

        Rect[] around =
        [
            home.stageAnimHolder.ScreenRect,
            home.nameStageTxt.ScreenRect,
            home.missionDescription._btn.ScreenRect,
            home.Button(HomeButtons.Music).ScreenRect,
            home.Place(HomeButtons.CRMPopup).ScreenRect,
        ];
        foreach (var kind in ValuePacks.Kinds)
        {
            var button = home.Button(ValuePacks.ButtonOf(kind));
            Assert.True(button.ActiveInHierarchy, button.Name);
            Assert.Same(home.Offers.Node, button.Parent);
            Assert.DoesNotContain(around, other => other.Overlaps(button.ScreenRect));
            var time = button.Get<ValuePackIcon>().text;
            Assert.True(time.ActiveInHierarchy);
            // Worked out from the time left now and not from the full 25 hours, since the clock
            // has moved on since the expiry was set.
            Assert.Equal(ValuePackIcon.Format(TimeSpan.FromSeconds(ends - Clock.UnixSeconds)), time.Text);
            Assert.False(time.IsClipped, time.Text);
            // Only the left and right edges are held to the button's; the height is left free.
            var (room, shown) = (button.ScreenRect, ((Widget)time.Parent!).ScreenRect);
            Assert.True(shown.Min.X >= room.Min.X && shown.Max.X <= room.Max.X, $"{shown} outside {room}");
            // The time takes the caption's place, as the strip's timed offers show theirs.
            Assert.DoesNotContain(
                button.Children.OfType<Label>(),
                caption => caption.ActiveInHierarchy && caption.ScreenRect.Overlaps(shown)
            );
        }
    }
}
