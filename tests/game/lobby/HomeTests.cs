/*
 * Drives the lobby's home screen through a simulated game and checks what its widgets then show.
 * The tests enter the lobby first, because Lobby reads a static controller instance. Taps, drags,
 * wheel turns and clock jumps go in through the game, which is stepped by frames or seconds before
 * positions and texts are compared. xUnit builds a new instance for each test, so the playthrough
 * is not shared and Dispose ends it.
 */
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.Utilities;

namespace quon.Tests;

public sealed class HomeTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheStageListOpensOnTheSelectionAndSettlesAfterADragOrTheWheel()
    {
        game.EnterLobby(stage: 1000002);
        game.Click("stage_card");
        game.Seconds(0.5f);
        AssertCentred(3);

        // A pull of 50 is too short to change stage, so the list springs back to 3; 250 to the
        // left carries it on to 4.
        Drag(50);
        AssertCentred(3);
        Drag(-250);
        AssertCentred(4);
        Assert.Null(Driver.Reachable("select_stage"));

        game.Input = game.Input with { Wheel = 1 };
        game.Frames();
        // The wheel is put back to zero after its turn, or later frames would read it as still
        // turning.
        game.Input = game.Input with { Wheel = 0 };
        game.Seconds(1);
        AssertCentred(3);
    }

    [Fact]
    public void TheEnergyOffersCloseOnATapBesideThemButNotOnThem()
    {
        game.EnterLobby();
        game.Click("energy");
        game.Seconds(0.5f);
        game.ClickAt(Lobby.energyPanel.byGem.ScreenPosition);
        Assert.True(Lobby.energyPanel.active);
        game.ClickAt(new Vector2(20, Screen.Height / 2));
        Assert.False(Lobby.energyPanel.active);
    }

    [Fact]
    public void TheEnergyThatCameWhileTheWindowWasMinimisedShowsAtOnce()
    {
        game.EnterLobby();
        game.EditProfile(profile => profile.energy = 3);
        Lobby.header.RequestEnergy();
        game.Until(() => Lobby.header.energyText.Text.StartsWith("3/"));

        // Game time moves by half a second while the wall clock jumps. Going from 3 to 5 with 14
        // minutes left fits a point every 20 minutes: 45.5 - 2 × 20 = 5.5, leaving 14.5.
        game.WallClock.Advance(TimeSpan.FromMinutes(45.5));
        game.Seconds(0.5f);

        Assert.StartsWith("5/", Lobby.header.energyText.Text);
        Assert.StartsWith("14:", Lobby.header.timeRestoreText.Text);
    }

    [Fact]
    public void TheMenuButtonWearsADotWhileAnyEntryDoes()
    {
        game.EnterLobby();
        var dots = new NotiMenuController { listNoti = [Theme.RedDot(), Theme.RedDot()] };
        dots.SetNotiByIndex(NotiMenuController.Announcements, true);
        dots.SetNotiByIndex(NotiMenuController.Inbox, true);
        // Inbox is still lit here, so the menu's dot has to stay on until that entry is cleared
        // too.
        dots.SetNotiByIndex(NotiMenuController.Announcements, false);
        Assert.True(Lobby.mainGameUI.menuNoti.Active);
        dots.SetNotiByIndex(NotiMenuController.Inbox, false);
        Assert.False(Lobby.mainGameUI.menuNoti.Active);
    }

    [Fact]
    public void AStagesRewardReachesTheCountersAndALevelUpShowsOnce()
    {
        game.EnterLobby(stage: 1000002);
        var gems = GameDataManager.LoginData.gem;
        game.EditProfile(profile => (profile.dataStage.idStageReward, profile.level) = (1000001, 3));
        Scenes.Load(SceneNames.Lobby);
        game.Click("account_level_close");
        game.Click("rewards_collect");
        game.Seconds(3);
        var profile = GameDataManager.LoginData;
        Assert.True(profile.gem > gems);
        Assert.Equal(
            (UtilityGame.ConvertKMT(profile.gold), $"{profile.gem}", "3"),
            (Lobby.header.goldTxt.Text, Lobby.header.gemTxt.Text, Lobby.header.levelUser.Text)
        );

        game.Restart();
        game.ReachHome();
        Assert.True(Lobby.IsCloseAllPopup());
    }

    /// <summary>
    /// Takes a number counted from 1, hence the index number - 1. Single also fails the check if
    /// the cell holds no child or several.
    /// </summary>
    private static void AssertCentred(int number)
    {
        var picker = Lobby.mainGameUI.StageUI;
        var cell = (Widget)picker.controller.hScroller.Content.Children[number - 1];
        Assert.Equal(SelectStageUI.TitleOf(number), picker.nameStageUITxt.Text);
        Assert.Equal(Screen.Width / 2, cell.ScreenPosition.X, 1f);
        Assert.True(cell.Children.Single().Active);
    }

    private void Drag(float distance)
    {
        var start = Lobby.mainGameUI.StageUI.controller.hScroller.ScreenPosition;
        // Step 0 presses without moving; the next ten each move a tenth of the distance, so 50
        // travels 5 at a time.
        for (var step = 0; step <= 10; step++)
        {
            game.Input = new InputState { Pointer = start + Vector2.UnitX * distance * step / 10, PointerDown = true };
            game.Frames();
        }
        game.Input = game.Input with { PointerDown = false };
        game.Seconds(0.5f);
    }
}
