/*
 * Gives the screen tests a battle whose hero survives until a test calls Kill. Enter must come
 * first, since it creates the Playthrough that the other helpers drive. The waits then play frames
 * until the battle runs or the lobby is reached.
 */
using quon.Core;
using quon.Manager;

namespace quon.Tests;

/// <summary>A real battle against the real backend, with an invincible hero and short ways to its screens.</summary>
public abstract class ScreenTest : BattleTest
{
    protected const int SecondStage = VerticalStage;

    protected static List<string> Texts() => Ui.Visible<Label>().ConvertAll(label => label.Text);

    protected static SkillData Give(int id, int levels = 1)
    {
        var skill = Skills.Table.Find(id)!;
        for (var i = 0; i < levels; i++)
            Skills.Take(skill);
        return skill;
    }

    protected static void Kill() => Game.playerHealth.AutoKill();

    protected void Enter(RunSetup? setup = null, int seed = 1, params string[] flags)
    {
        Play?.Dispose();
        Play = new Playthrough(seed, flags);
        // Overrides the caller's setup too: the hero is invincible whatever it says.
        Play.EnterBattle((setup ?? new RunSetup { Stage = SecondStage }) with { Invincible = true });

        // The side modes open on an introduction.
        Play.BeforeFrame = () => Ui.ReachableControls().Find(found => found.Control is Blocker).Control?.Click();
        // Leaves time for an introduction to open and be clicked away before the clock is trusted.
        Play.Seconds(1);
        Play.Until(() => Clock.TimeScale > 0);
        Play.BeforeFrame = null;
    }

    protected void SetBalances(int gems, int tokens)
    {
        // The balances go to the backend's profile and to the loaded one, so that prices are
        // checked against equal numbers on both sides.
        Play.EditProfile(Set);
        Set(GameDataManager.LoginData);

        void Set(LoginData profile) => (profile.gem, profile.reviveToken) = (gems, tokens);
    }

    protected void AwaitCombat() => Play.Until(() => Clock.TimeScale > 0 && Game.CurrentState is CombatState);

    protected void AwaitLobby() => Play.Until(() => Scenes.Current == SceneNames.Lobby);
}
