/*
 * Leaves an open level-up menu by changing state, then confirms it late and expects no skill to be
 * gained.
 */
namespace quon.Tests;

public sealed class LevelUpMenuLeaveTests : BattleTest
{
    [Fact]
    public void AMenuLeftWithoutAPickTakesNoPickAfterwards()
    {
        Begin();
        Game.playerXP.GainXP(Game.playerXP.xpToLevel + 1);
        UntilState<PowerupMenuState>();
        Play.Until(() => Screens.powerupMenuPanel.active);
        var picks = Game.skillGenerator.skillSelecteds.Count;

        Game.ChangeState<CombatState>();
        Screens.powerupMenu.OnConfirmClicked();
        // Leaves time for a late pick to take effect before the count is compared.
        Play.Seconds(1);
        Assert.IsType<CombatState>(Game.CurrentState);
        Assert.Equal(picks, Game.skillGenerator.skillSelecteds.Count);
    }
}
