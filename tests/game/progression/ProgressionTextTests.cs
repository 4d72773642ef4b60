/*
 * Walks through the talent tree and the patrol with their pop-ups, in English and in Spanish, and
 * gathers the text of labels that don't fit. Look is called after each change of screen and adds
 * to one shared list, which is checked at the end so that a failure names the clipped texts
 * together.
 */
using quon.Equipment;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

public sealed class ProgressionTextTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void NoTextOfTheTalentAndPatrolScreensIsClipped(string language)
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000003,
                TutorialStep = TutorialStep.CountStep,
                Level = 4,
                Talents = 4,
                Energy = 10,
            }
        );
        HomeScreen.Await(game);
        // Set before the tree and the patrol open, so that they are shown in this language.
        CorvaleLocalization.SetLanguage(language);
        List<string> clipped = [];
        void Look()
        {
            game.Seconds(0.5f);
            clipped.AddRange(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
        }

        var tree = Lobby.Get<TalentPanel>();
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Evolve);
        Look();
        foreach (var node in new[] { tree._bonusLevelTalents[1].listStat[1].statBtn, tree.demoBtn2 })
        {
            // The node must be scrolled into view before it can be clicked; two frames let the new
            // offset take effect.
            tree.scrollRect.FocusOnItem(node);
            game.Frames(2);
            game.Click(node);
            Look();
            (tree.popupTalent.Node.Active, tree.popupTalentInfo.Node.Active) = (false, false);
            // A price that cannot be paid brings the out-of-gold offer, which is looked at and turned down.
            Lobby.FindPanel(PanelNames.outOfGoldPopup)?.Hide();
        }
        tree.ShowPopupNotEnoughGold(12345);
        Look();
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Main);

        game.WallClock.Advance(TimeSpan.FromHours(5));
        PatrolPanel.ShowPatrolUI();
        game.Until(() => Lobby.Get<PatrolPanel>().active);
        Look();
        game.Click("patrol_quick");
        Look();
        // The profile's 10 energy is less than the patrol's price, so this brings up the
        // missing-energy panel.
        game.Click("quick_patrol_energy");
        Look();

        Assert.Empty(clipped);
    }
}
