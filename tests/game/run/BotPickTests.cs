using quon.UI;

namespace quon.Tests;

/// <summary>How the bot answers the level-up cards.</summary>
public sealed class BotPickTests : WeaponTest
{
    private const int LevelUps = 15;

    /// <summary>
    /// The main weapon cannot evolve without its passive. Offered it, the bot takes it before any other card but an
    /// evolution; until then, it never spends the last passive slot on another new passive.
    /// </summary>
    [Fact]
    public void TheBotTakesTheMainWeaponsPassiveWhenOfferedAndKeepsTheLastSlotForIt()
    {
        Range(WeaponId.Katana);
        var needed = Hero.gun.gunData.prereqId;
        var others = PassiveId.All.Where(id => id != needed).Take(Game.maxPassiveSkill - 1).ToList();
        others.ForEach(id => Take(id));
        Game.multipleBioFuelValue = 1;
        var bot = new Bot(Play) { StandsStill = true };
        var (offers, withThePassive) = (0, 0);
        while (offers < LevelUps && !Owns(needed))
        {
            Game.playerXP.GainXP(Game.playerXP.xpToLevel + 0.5f);
            bot.PlayUntil(() => Screens.powerupMenuPanel.active);
            var offered = Offered();
            bot.PlayUntil(() => !Screens.powerupMenuPanel.active);
            offers++;
            if (offered.Exists(skill => skill.id == needed) && !offered.OfType<EvoSkill>().Any())
            {
                withThePassive++;
                Assert.True(Owns(needed), $"offered {string.Join(' ', offered.Select(skill => skill.id))}");
            }
            Assert.DoesNotContain(
                Game.skillGenerator.skillSelecteds,
                skill => skill is PassiveEffects && skill.id != needed && !others.Contains(skill.id)
            );
        }
        Assert.True(withThePassive > 0, $"the passive was not offered in {offers} level-ups");
    }

    private static bool Owns(int id) => Game.skillGenerator.skillSelecteds.Exists(skill => skill.id == id);

    private static List<SkillData> Offered() =>
        [
            .. Screens
                .powerupMenu.Node.FindAllInChildren<PowerupDescription>()
                .Where(card => card.Node.ActiveInHierarchy)
                .Select(card => card.data)
                .OfType<SkillData>(),
        ];
}
