/*
 * Puts on each piece of equipment in turn, and switches on each difficulty modifier in turn, then
 * plays a short fight to show that it works in play. Both sweeps make one check per entry, start a
 * new field from the same timeline and end in the same skirmish. The profile or the modifier has
 * to be in place while the field is set up, since the hero is examined and played right after.
 */
using quon;
using quon.Equipment;
using quon.Manager;
using quon.RuneSystem;
using Varnhold.Server;
using static Varnhold.Playtest.Checklist;
using static Varnhold.Playtest.TestField;

namespace Varnhold.Playtest;

/// <summary>Every equipment line and every modifier, in a skirmish that has what they react to.</summary>
public static class EquipmentSweep
{
    /// <summary>
    /// ShownTexts counts by this too: tiers 0 to 4 here are its texts item_des_{item}_1 to _5.
    /// </summary>
    public const int LinesPerItem = 5;

    private const int EnoughKills = 10;
    private const float LongestSkirmish = 60;

    /// <summary>The ids of all that can be worn, weapons first.</summary>
    public static IReadOnlyList<int> Items { get; } =
    [
        .. Arsenal.All.Where(weapon => weapon.Lines.Count > 0).Select(weapon => weapon.Id),
        .. typeof(EquipmentId).GetFields().Select(id => (int)id.GetValue(null)!),
    ];

    /// <summary>
    /// Builds new rows at each read. The boss at 900 lies far beyond a skirmish of 8 seconds plus
    /// at most about 60.
    /// </summary>
    private static DataSpawn[] Timeline =>
        [MobRow(0, density: 20, row => row.hp = 10), EliteRow(1, Bruiser), BossRow(900)];

    /// <summary>Each piece stays on until another takes its slot, so the lines meet in changing outfits.</summary>
    internal static void Lines(Checklist list) =>
        list.CheckEach(Items, item => $"equipment {item}", item => TryItem(list.Game, item));

    internal static void Modifiers(Checklist list) =>
        list.CheckEach(
            Resources.PathsOf<DifficultyModifier>(),
            path => $"modifier {path}",
            path => TryModifier(list.Game, path)
        );

    private static void TryItem(Playthrough game, int item)
    {
        var profile = game.SetUpProfile(new ProfileSetup { Worn = [new(item, Rarity.Legend)] });
        GameDataManager.LoginData.equipmentDataResponse = profile.equipmentDataResponse;
        game.NewField(Timeline);
        var attached = Hero.Node.FindAllInChildren<Rune>(includeInactive: true).Select(rune => rune.runeName).ToList();
        for (var tier = 0; tier < LinesPerItem; tier++)
            Expect(attached.Contains(EquipmentEffect.LineName(item, tier)), $"no line {tier}");
        Skirmish(game);
    }

    private static void TryModifier(Playthrough game, string path)
    {
        var chosen = GameDataManager.Instance.difficultyModifiers;
        game.NewField(Timeline, arrange: () => chosen.Add(Resources.Load<DifficultyModifier>(path)!));
        Skirmish(game);
        // Nothing here takes the modifier out, so the game must have emptied the list, or the next
        // check would inherit it.
        Expect(chosen.Count == 0);
    }

    /// <summary>The hero walks, stands, is hurt, heals and kills.</summary>
    private static void Skirmish(Playthrough game)
    {
        Shelter();
        game.Input = new InputState { Keys = Keys.Left };
        game.Seconds(4);
        game.Input = default;
        Hero.isImmortal = true;
        Hero.playerHealth.isInvincible.UnFlip();
        // From full health this leaves 40% for four seconds, before the heal.
        Hero.playerHealth.HPChange(-0.6f * Hero.playerHealth.maxHP);
        game.Seconds(4);
        Hero.playerHealth.HPChange(Hero.playerHealth.maxHP);
        // Within reach of the shortest weapon.
        for (var i = 0; i < 3 * EnoughKills; i++)
            SpawnAt(Rng.Direction * 2, hp: 1);
        var (bot, end) = (new Bot(game) { StandsStill = true }, Clock.Time + LongestSkirmish);
        // Stops at the tenth kill or when time runs out, so nine kills by then fail the check
        // below.
        var run = bot.PlayUntil(() => bot.SoFar.Kills >= EnoughKills || Clock.Time > end);
        Expect(run.Kills >= EnoughKills, run.Kills);
    }
}
