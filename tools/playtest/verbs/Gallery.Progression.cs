using Varnhold.Server;

namespace Varnhold.Playtest;

internal sealed partial class Gallery
{
    /// <summary>The talent tree with its pop-ups, and the patrol with its quick patrol and missing energy.</summary>
    private void Progression()
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                TutorialStep = TutorialStep.CountStep,
                Level = 4,
                Gold = 3000,
                Dna = 3,
                Talents = 4,
                Energy = 10,
                StageReached = 1000004,
            }
        );
        game.Restart();
        game.Until(() => Driver.Reachable("Play") is not null, what: "the home screen");
        var tree = Lobby.Get<TalentPanel>();
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Evolve);
        Shoot("evolve");
        game.Click(tree._bonusLevelTalents[1].listStat[1].statBtn);
        Shoot("evolve_buy");
        tree.popupTalent.Node.Active = false;
        tree.scrollRect.FocusOnItem(tree.demoBtn2);
        game.Frames(2);
        game.Click(tree.demoBtn2);
        Shoot("evolve_key");
        tree.popupTalent.Node.Active = false;
        tree.ShowPopupNotEnoughDna(2);
        Shoot("evolve_no_dna");
        tree.popupDna.Active = false;
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Main);

        game.WallClock.Advance(TimeSpan.FromHours(3));
        PatrolPanel.ShowPatrolUI();
        game.Until(() => Lobby.Get<PatrolPanel>().active, what: "the screen \"patrol\"");
        Shoot("patrol", after: 1);
        game.Click("patrol_quick");
        Shoot("quick_patrol");
        game.Click("quick_patrol_energy");
        Shoot("patrol_no_energy");
        Lobby.Get<PatrolEnergyInsufficient>().Hide();
        Lobby.Get<PatrolPanel>().Hide();
        game.Seconds(SettlingSeconds);
    }
}
