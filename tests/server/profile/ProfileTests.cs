/*
 * Checks which parts of a profile a client may change by posting it, and how a profile set up for
 * a test is filled in. Posted profiles are compared with an untouched copy as JSON, so an unwanted
 * change in a serialized field makes the test fail. Gear, stats and talents are compared with the
 * server's tables instead of fixed numbers.
 */
namespace Varnhold.Server.Tests;

public sealed class ProfileTests : BackendTest
{
    [Fact]
    public async Task APostedProfileChangesOnlyAReachedStageOrAHigherStep()
    {
        var player = await SignIn(new() { StageReached = FirstStage + 2, TutorialStep = TutorialStep.LootBioFuel });
        // The profile is fetched twice to get two separate objects; forging one must not alter the
        // expected one.
        var (expected, forged) = (await player.Profile(), await player.Profile());
        (forged.gem, forged.dataStage.idStageCurrent, forged.tutorialStep) = (
            9999,
            FirstStage + 9,
            TutorialStep.UnlockShop
        );

        // The first stage is within reach and is accepted, the second is one beyond FirstStage +
        // 2. It is posted last, so if it were accepted it would replace the first.
        foreach (var stage in new[] { FirstStage + 1, FirstStage + 3 })
        {
            forged.dataStage.idStageSelect = stage;
            await player.Post("profile", forged);
        }
        expected.dataStage.idStageSelect = FirstStage + 1;
        // Gems, current stage and tutorial step were forged too, and this path ignores them.
        Assert.Equal(Client.Json(expected), Client.Json(await player.Profile()));

        // FirstStage is a reached stage that the profile path would accept, so its absence below
        // shows that the step path takes the step alone.
        forged.dataStage.idStageSelect = FirstStage;
        await player.Post("tutorial_step", forged);
        // A lower step follows the higher one and must not set the player back.
        forged.tutorialStep = TutorialStep.MoveTutorial;
        await player.Post("tutorial_step", forged);
        expected.tutorialStep = TutorialStep.UnlockShop;
        Assert.Equal(Client.Json(expected), Client.Json(await player.Profile()));
    }

    [Fact]
    public async Task ASetUpProfileWearsItsGearWithComputedStats()
    {
        var player = await SignIn(
            new()
            {
                Talents = 4,
                KeyTalents = 2,
                Worn = [new(2130000, Rarity.Epic, Level: 11), new(2161000, Rarity.Excellent)],
            }
        );
        var profile = await player.Profile();
        var inventory = profile.equipmentDataResponse;
        var (piece, gadget) = (Assert.Single(inventory.equipmentDatas), Assert.Single(inventory.gadgets));

        Assert.Equal((piece.dataId, gadget._id), (inventory.equipedData.equipedArmor, inventory.gadgetSlots.defense_1));
        // The id must not read as a plain number.
        Assert.False(long.TryParse(piece.dataId, out _));
        var row = Tables.BaseStats.Single(row => row is { type: EquipmentType.Armor, rarity: Rarity.Epic });
        Assert.Equal((StatType.MaxHP, row.baseHp), (piece.baseDatas[0].type, piece.baseDatas[0].value));
        // Level 11 has ten levels gained, as the first brings no bonus.
        Assert.Equal(10 * Tables.Equipment.gain_per_level["Armor"], piece.levelBonus[0].value);
        Assert.Equal([ResourceType.Gold, ResourceType.Design], piece.levelUpPrice.Select(price => price.type));
        Assert.Equal(
            Tables.Talents.Take(4).Sum(step => step.bonusValue),
            profile.evolve.bonusStatsData.Sum(bonus => bonus.value)
        );
        // Two key talents means the first two, listed by number from 1.
        Assert.Equal([1, 2], profile.evolve.keyEvolve);
    }

    [Fact]
    public async Task ARestartWithTheSameSeedRepeatsNoId()
    {
        List<string> ids = [];
        for (var start = 0; start < 2; start++)
        {
            var profile = Backend.SetUpProfile("device", new() { Worn = [new(1110000), new(1110001), new(1110002)] });
            ids = profile.equipmentDataResponse.equipmentDatas.ConvertAll(piece => piece.dataId);
            await Restart();
        }
        Assert.Equal(6, ids.Distinct().Count());
    }
}
