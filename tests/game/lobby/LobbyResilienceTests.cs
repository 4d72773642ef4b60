/*
 * Puts the lobby and its top bar into states where data is missing, uneven or turned down, and
 * checks that they fall back to something sensible. Tests either edit the profile through the game
 * or change the loaded login data directly, then call the widget concerned. Results are read from
 * icons, islands, texts and fill amounts. Entering the lobby or a battle comes first, since the
 * static controllers and data are used straight after.
 */
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>The lobby with data that is absent, lopsided or refused.</summary>
public sealed class LobbyResilienceTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void BetweenEventsTheLobbyOpensAndTokensFlyAsThePlainIcon()
    {
        game.EnterLobby(stage: 1000003);
        Assert.Null(GameDataManager.Instance.initDataLiveOps?.data);

        Lobby.SetClaimEffect(new BaseRewardData { type = ResourceType.EventToken, value = 12 }, Vector2.Zero);
        Lobby.SetClaimEffect(new BaseRewardData { type = ResourceType.EventTicket, value = 10 }, Vector2.Zero);
        var icons = Lobby.rewardFlights.Node.FindAllInChildren<RewardIcon>();
        var plain = Resources.Load<Template>(RewardIcon.TemplatePath)!.Prototype.Get<RewardIcon>().picture.Sprite;
        // 12 tokens and 10 tickets make 15 icons in total, so the number in flight is not one per
        // unit.
        Assert.Equal(15, icons.Count);
        // Without this, icons with no picture would equal a missing plain sprite and the
        // comparison would pass.
        Assert.NotNull(plain);
        Assert.All(icons, icon => Assert.Equal((plain, false), (icon.picture.Sprite, icon.designMarker.Active)));

        game.Seconds(3);
        Assert.Empty(Lobby.rewardFlights.Node.FindAllInChildren<RewardIcon>());
    }

    [Fact]
    public void AStageWithoutAnIslandBorrowsOneOrShowsNone()
    {
        game.EnterLobby();
        var home = Lobby.mainGameUI;
        var own = home.stageAnimHolder.Children.Single(island => island.Active);
        // The two ids take different paths: 1000029 leaves no island active, while 1000031 shows
        // the very island that was active on entry.
        home.UpdateStageUI(new Stage { stageID = 1000029 }, 1);
        Assert.DoesNotContain(home.stageAnimHolder.Children, island => island.Active);
        home.UpdateStageUI(new Stage { stageID = 1000031 }, 1);
        Assert.Same(own, home.stageAnimHolder.Children.Single(island => island.Active));

        home.StageUI.Show();
        home.StageUI.controller.SetStages([new Stage { stageID = 1000029 }], reachedId: 1000029);
        home.StageUI.controller.SetStageUI(0, 0.5f, 0.5f, useSpacing: false, Ease.Linear, time: 0);
        Assert.Empty(home.StageUI.controller.hScroller.Content.Children.Single().Children);
    }

    [Fact]
    public void EffectBonusesPairByPositionAndExtrasAreIgnored()
    {
        game.EnterLobby();
        // One base stat faces two bonuses. The first, 25, lifts MaxHP to 1 + 25/100 = 1.25
        // although its own type is BulletDamage; the second has no partner, so BulletDamage stays
        // at 1.
        var piece = new EquipmentData
        {
            baseDatas = [new() { type = StatType.MaxHP, value = 10 }],
            effectBonus =
            [
                new() { type = StatType.BulletDamage, value = 25 },
                new() { type = StatType.BulletDamage, value = 50 },
            ],
        };
        var stats = WornLoadout.StatsOf([piece], []);
        Assert.Equal(
            (1.25f, 1f),
            (stats[StatType.MaxHP].GetEquipmentBonusValue, stats[StatType.BulletDamage].GetEquipmentBonusValue)
        );
    }

    [Fact]
    public void ATopBarInBattleLeavesALevelUpForTheLobby()
    {
        game.EnterBattle(new RunSetup { Stage = 1000001, Invincible = true });
        Scenes.Root.Add(new Canvas("TopBar").With(Header.Build().As(out var header).Node));
        GameDataManager.LoginData.level = 3;
        header.UpdateResources();
        header.UpdateEnergyUI();
        // Both the text and the stored level stay at 1 although the data says 3; that gap is what
        // lets the lobby still notice the level-up.
        Assert.Equal(("1", 1), (header.levelUser.Text, PlayerDataPrefabs.levelPlayer));
    }

    [Fact]
    public void TheLevelBarEndsAtTheSameFillWhetherAnimatedOrNot()
    {
        game.EnterLobby();
        var (header, levels) = (Lobby.header, GameDataManager.playerAccountLevelData.config);
        // If the first two levels needed the same experience, a bar measured against the wrong
        // level would also read 0.5.
        Assert.NotEqual(levels[0].exp_required, levels[1].exp_required);
        GameDataManager.LoginData.exp = levels[0].exp_required / 2;
        header.LevelUpFX(checkFxExp: true);
        game.Seconds(1);
        Assert.Equal(0.5, header.fillLevel.FillAmount, 0.01);
        header.UpdateInfoUser();
        Assert.Equal(0.5, header.fillLevel.FillAmount, 0.01);
    }

    [Fact]
    public void ARefusedStartShowsTheReasonAndADoublePressPaysOnce()
    {
        game.EnterLobby();
        game.EditProfile(profile => profile.energy = 0);
        game.Click("Play");
        game.Until(() => Lobby.networkErrorPanel.active);
        // The first letter is left out so that the match holds for either capitalisation.
        Assert.Contains(
            Ui.Visible<Label>(),
            label => label.Text.StartsWith("Message: ") && label.Text.Contains("nergy")
        );

        Lobby.networkErrorPanel.Hide();
        game.EditProfile(profile => profile.energy = 20);
        Lobby.modeSelectStartButton.Click();
        // No frame passes between the presses, so the second arrives before the first start can
        // finish.
        Lobby.modeSelectStartButton.Click();
        game.Until(() => GameController.instance.IsLive());
        // The edit is used here only to read the profile. One start costs 5, taking 20 to 15;
        // paying twice would leave 10.
        game.EditProfile(profile => Assert.Equal(15, profile.energy));
    }
}
