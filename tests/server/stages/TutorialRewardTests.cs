/*
 * Wins the fifth stage, claims its chest and checks that exactly one attack gadget arrives and
 * that the chest cannot be claimed twice.
 */
namespace Varnhold.Server.Tests;

/// <summary>The stage chests give what the tutorial's steps need, before they are reached.</summary>
public sealed class TutorialRewardTests : BackendTest
{
    private const int AttackGadget = 1;

    [Fact]
    public async Task TheFifthStagesChestGivesAnAttackGadgetBeforeTheDailyChallengeAsksForOne()
    {
        var player = await SignIn(new() { StageReached = FirstStage + 4 });
        // No gadget is owned beforehand, so the one found later must come from the win or its
        // chest.
        Assert.Empty((await player.Profile()).equipmentDataResponse.gadgets);
        await Played(player, Report(FirstStage + 4, won: true));

        var chest = (await player.Post<GetRewardStageDataRespond>("reward_stage")).data;
        var gadget = Assert.Single(chest.loginData!.equipmentDataResponse.gadgets);
        Assert.Equal((AttackGadget, Rarity.Normal), (gadget.itemType, gadget.current_rarity));
        Assert.Contains(chest.rewards, reward => reward.type == ResourceType.Gadget);
        await player.Refused("reward_stage");
    }
}
