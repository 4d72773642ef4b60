/*
 * Drops pickups, gems and crates into an emptied field and checks what the hero gains and what is
 * left lying. Pickups take effect over time, so the tests play on until the effect shows and then
 * count the objects that remain in the scene. Gem list, crate table and drop rates are shared game
 * state, which a test sets before it drops anything.
 */
using quon.Pickups;
using quon.Utilities;

namespace quon.Tests;

public sealed class PickupTests : EnemyTest
{
    [Fact]
    public void AMagnetBringsInFarGemsAndMeatHealsItsShare()
    {
        EmptyField();
        GameTimer.SharedInstance.Stop();
        ObjectPooler.SharedInstance.DeActiveAllPoolObject(PickupTemplates.GemTag);
        Game.multipleBioFuelValue = 1;
        // Lowered so that the quarter of full health from the meat is not cut off at the maximum.
        Hero.playerHealth.HP = 10;
        Loot.DropGem(XPPickup.XPType.XP_BLUE, new Vector2(50, 0));

        Loot.Drop(CrateType.Magnet, 0, Hero.Node.Position);
        Loot.Drop(CrateType.Meat, 0.25f, Hero.Node.Position);
        Play.Seconds(2.2f);

        Assert.Equal((10f, 10f + Hero.playerHealth.maxHP / 4), (Game.playerXP.xp, Hero.playerHealth.HP));
        Assert.Empty(Scenes.FindAll<Pickup>());
    }

    [Fact]
    public void ASecondChiliRefillsTheBreathOfTheFirst()
    {
        EmptyField();
        for (var i = 0; i < 2; i++)
        {
            Loot.Drop(CrateType.ChiliPepper, 0, Hero.Node.Position);
            // On the second pass the count is still 0 from the first breath. Without this wait the
            // next one would end at once.
            Play.Until(() => Hero.chiliPepperSkill is { numberShot: > 0 }, 2);
            Play.Until(() => Hero.chiliPepperSkill!.numberShot == 0);
        }
        Assert.Single(Scenes.FindAll<ChiliPepperSkill>());
    }

    [Fact]
    public void MergingKeepsAllExperienceAndAGemMergedInFlightComesBackAtRest()
    {
        EmptyField();
        GameTimer.SharedInstance.Stop();
        var gems = ExpAutoSpawner.listExp;
        gems.Clear();
        var farAway = new Vector2(40, 0);
        for (var i = 0; i < 799; i++)
            Loot.DropGem(XPPickup.XPType.XP_GREEN, farAway);
        var flying = gems[0];
        // Sets the gem flying toward the hero just before the merge takes it.
        flying.OnPickup(Hero.pickupRange, isMagnetPick: true);

        Scenes.Find<ExpAutoSpawner>()!.AutoSpawnEXP();

        Assert.Equal((602, 799 * 4 + 3f), (gems.Count, gems.Sum(gem => gem.amount)));
        flying.Show();
        // A flight that outlived the merge would carry the gem away from its spot in this time.
        Play.Seconds(2);
        Assert.Equal((true, farAway), (flying.Node.Active, flying.Node.Position));
    }

    [Fact]
    public void AMobThatSurvivesABombDropsNothingButAnEliteKeepsItsChest()
    {
        EmptyField();
        GameTimer.SharedInstance.Stop();
        Game.bioFuelDropRate = 100;
        var weak = SpawnAt(new Vector2(9, 0), hp: 1);
        var survivors = new[] { SpawnAt(new Vector2(-9, 0), hp: 1e5f), SpawnAt(new Vector2(0, 9), Bruiser, hp: 1e5f) };
        var gems = ExpAutoSpawner.listExp.Count;

        Loot.Drop(CrateType.Bomb, 50, Hero.Node.Position);
        Play.Until(() => !weak.Node.Active);
        // Hurt but alive, so the bomb did reach both of them.
        Assert.All(survivors, enemy => Assert.InRange(enemy.Health!.HP, 1, enemy.Health.maxHP - 1));
        AIController.SharedInstance.KillAll();

        // The one new gem is the weak mob's; the mob that outlived the bomb adds none when KillAll
        // takes it.
        Assert.Equal(gems + 1, ExpAutoSpawner.listExp.Count);
        Assert.Single(Scenes.FindAll<SkillChest>());
    }

    [Fact]
    public void ASkillChestOffScreenIsPointedAtAndOpensItsRollWhenCollected()
    {
        EmptyField();
        SpawnAt(new Vector2(0, 19), Bruiser).Health!.AutoKill();
        var chest = Scenes.Find<SkillChest>()!;
        Play.Frames(2);
        Assert.True(chest.indicator.Active && Camera.Main!.View.Contains(chest.indicator.Position));

        Hero.Node.Position = chest.Node.Position;

        Play.Until(() => Screens.skillRollUI.active, 2);
    }

    [Fact]
    public void TheDropRateTakesTheEmptyCratesShareAndLeavesTheTableAlone()
    {
        EmptyField();
        var table = CrateSpawner.Instance.listCrateReward;
        table.Clear();
        table.AddRange([
            new() { crateType = CrateType.None, weight = 50 },
            new()
            {
                crateType = CrateType.Coin,
                weight = 50,
                value = 7,
            },
        ]);
        // Equal weights make 200 of 400 likely, and the range allows four standard deviations of
        // 10 either way.
        Assert.InRange(Enumerable.Range(0, 400).Count(_ => Crate.GetRandomCrateItem() == table[0]), 160, 240);
        // Doubles the coin's share from 50 to all 100, so none of the 12 crates below may turn out
        // empty.
        Game.crateItepDropRate = 2;

        for (var i = 0; i < 12; i++)
            CrateSpawner.Instance.SpawnCrate().Get<Health>().HPChange(-1);

        Assert.Equal(12 * 7, Scenes.FindAll<GoldPickup>().Sum(coin => coin.amount));
        // The rate must act on the draw alone; written into the table, it would add up from crate
        // to crate.
        Assert.Equal(50, table[0].weight);
    }
}
