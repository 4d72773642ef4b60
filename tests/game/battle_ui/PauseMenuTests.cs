/*
 * Opens the pause menu in a running battle and checks its statistics, its sound switch and the way
 * out through it. Changes are made on the game's shared state, and the menu is used by clicks.
 */
using quon.Core;
using quon.Manager;

namespace quon.Tests;

public sealed class PauseMenuTests : ScreenTest
{
    [Fact]
    public void TheTotalsRankTheAttacksAndTheStatsShowTheShotSpeed()
    {
        Enter();
        Give(SkillId.Rocket);
        Give(PassiveId.CoilSpring);
        Play.Press(Keys.Escape);
        Assert.Contains("P.S.B: 0.15", Texts());

        Skills.totalSkillDamages[Loadout.GunSelection.id] = 1000;
        Skills.totalSkillDamages[SkillId.Rocket] = 3000;
        Play.Click("chart");
        // Shares of 4000 in total, highest first: 3000 is 75% and 1000 is 25%.
        Assert.Equal(["75%", "25%"], Texts().Where(text => text.EndsWith('%')));
        Play.Click("close");
        Play.Click("pause_resume");
        AwaitCombat();
    }

    [Fact]
    public void OneButtonSwitchesAllSound()
    {
        Enter();
        Play.Click("pause");
        // Sound starts on, so the first click mutes and the second restores. The default of -1
        // makes an unsaved setting fail.
        foreach (var expected in (int[])[0, 1])
        {
            Play.Click("sound");
            Assert.Equal((expected, expected), (AudioManager.Instance.MusicVolume, AudioManager.Instance.SFXVolume));
            Assert.Equal(expected, DataFolder.Settings.GetInt("is_on_music", -1));
        }
    }

    [Fact]
    public void QuittingReturnsAWeaponThatWasOnTrial()
    {
        Enter();
        var own = Loadout.GunSelection.id;
        Loadout.TryOnPack = 1;
        // Stands in a weapon other than the player's own, which quitting must undo.
        Loadout.GunSelection = GameDataManager.weaponDatas.weapons.Find(weapon => weapon.id != own)!;
        Play.Click("pause");
        Play.Click("home");
        Play.Click("quit_confirm");

        Assert.Equal((Loadout.NoTryOnPack, own), (Loadout.TryOnPack, Loadout.GunSelection.id));
        AwaitLobby();
        // The menu had stopped the clock, and the lobby must not inherit that.
        Assert.Equal(1, Clock.TimeScale);
    }
}
