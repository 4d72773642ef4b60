/*
 * Walks through the screens of a run in each play mode, using clicks to leave them. One test goes
 * through level-up, skill chest, gold chest, revive and quit in turn, and waits for combat or the
 * lobby in between, so a screen that cannot be left stops it there.
 */
using quon.Manager;

namespace quon.Tests;

public sealed class PlayModeTests : ScreenTest
{
    public static TheoryData<PlayMode> Modes => [.. Enum.GetValues<PlayMode>()];

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryScreenOfARunIsLeftByPointer(PlayMode mode)
    {
        Enter(new RunSetup { Mode = mode, Stage = SecondStage }, flags: "X2GoldChest");

        Game.playerXP.LevelUp();
        Play.Click("card_0");
        AwaitCombat();

        OpenSkillChest();
        Play.Click("chest_open");
        Assert.Equal(mode == PlayMode.Trials, Shows("IconBossTrial/"));
        Play.Click("chest_skip");
        Play.Click("chest_continue");
        // After the roll's ad the run offers the card that ends ads.
        Play.Click("end_no_thanks");
        AwaitCombat();

        // Only the main stages offer to double a chest.
        Screens.goldRollUI.Show();
        Play.Click("chest_open");
        Play.Click("chest_skip");
        Play.Click(mode == PlayMode.Normal ? "end_no_thanks" : "chest_continue");
        AwaitCombat();

        Kill();
        Play.Click("revive_ad");
        // The pause button is of use only once the hero is alive again.
        Play.Until(() => !Game.playerHealth.isDead);

        // Staying leads back to the pause menu, so home is clicked a second time before the quit
        // is confirmed.
        foreach (var button in (string[])["pause", "chart", "close", "home", "quit_stay", "home", "quit_confirm"])
            Play.Click(button);
        AwaitLobby();
    }

    /// <summary>
    /// An image without a sprite counts as no match.
    /// </summary>
    private static bool Shows(string folder) =>
        Ui.Visible<Image>().Exists(image => image.Sprite?.Name.StartsWith(folder) == true);
}
