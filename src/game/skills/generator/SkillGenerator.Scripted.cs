/*
 * Decides what a level-up offers on the first stage to players of two segments. GetRandom asks
 * IsScriptedGame, and unless the offer is a reroll, GetDataSkillLevelUp takes the level's cards
 * from ScriptedIds, drops those that cannot level and fills the gaps with GetRandomSkill.
 * Recommended changes no offer; it only picks the card to mark.
 */
using quon.Data;
using quon.Manager;

namespace quon;

// A new player's first games follow tables that lead to an early evolution.
public sealed partial class SkillGenerator
{
    private const int ScriptedOfferSize = 3;
    private const int LastScriptedGame = 3;

    /// <summary>Priorities from here on never mark a card.</summary>
    private const int UnmarkedPriority = 10;

    private static bool IsInScriptedWindow => GameDataManager.segmentID is 1001 or 1002 && IsOnFirstStage;

    /// <summary>The card of an offer to point a new player to, if any.</summary>
    public SkillData? Recommended(IEnumerable<SkillData> offer)
    {
        if (!IsInScriptedWindow || !IsNormalRun || GameDataManager.Instance.skillPriority is not { } priorities)
            return null;

        return offer
            .Where(skill => skill is ActiveSkill || (skill is PassiveEffects && !IsSelected(skill)))
            .Join(priorities.data, skill => skill.id, row => row.skill, (skill, row) => (skill, row.priority))
            .Where(card => card.priority < UnmarkedPriority)
            .OrderBy(card => card.priority)
            .FirstOrDefault()
            .skill;
    }

    private static bool IsScriptedGame()
    {
        // OnCreate has already counted this run if it is a normal one. Without forceSkill2, games
        // below 3 are scripted in any mode and game 3 in normal mode; with it, only normal games 2
        // and 3 are.
        var game = PlayerDataPrefabs.NumberForcedSkill;
        return IsInScriptedWindow
            && !Flags.LimitPoolSkill
            && (
                (game < LastScriptedGame && !Flags.forceSkill2) || (game is > 1 and <= LastScriptedGame && IsNormalRun)
            );
    }

    private static IEnumerable<int> ScriptedIds()
    {
        var data = GameDataManager.Instance;
        var table =
            !Flags.forceSkill2 ? data.skillLevelUp
            : PlayerDataPrefabs.NumberForcedSkill == 2 ? data.ForceSkill1
            : data.ForceSkill2;
        var level = AIController.SharedInstance.Player.playerXP.level;
        // A row with skill_select_time 1 serves level 2. A level without a row gives no ids, so
        // its whole offer is drawn at random.
        int[] ids = table?.data.FindLast(row => row.skill_select_time + 1 == level) is { } row
            ? [row.skill_1, row.skill_2, row.skill_3]
            : [];
        return ids.Select(id => id == 0 ? Loadout.GunSelection.id : id);
    }

    private List<SkillData> GetDataSkillLevelUp()
    {
        CountOffer();
        var offer = ScriptedIds().Select(GetSkillById).OfType<SkillData>().Where(CanLevel).ToList();
        if (offer.Count < ScriptedOfferSize)
        {
            var fill = GetRandomSkill(ScriptedOfferSize - offer.Count);
            // GetRandomSkill forces the evolution only in normal runs, so this covers the other
            // modes; where the fill already holds it, nothing changes.
            ForceFirstEvolution(fill);
            offer.AddRange(fill);
        }
        return offer;
    }

    /// <summary>Until the player has an evolution, one that is due always takes the first card.</summary>
    private void ForceFirstEvolution(List<SkillData> offer)
    {
        if (offer.Count == 0 || skillSelecteds.Exists(skill => skill is EvoSkill))
            return;

        SkillData? evolution = null;
        // Of several due evolutions, the one whose base comes last in skillSelecteds wins.
        foreach (var skill in skillSelecteds)
            evolution = DueEvolution(skill) ?? evolution;
        if (evolution is not null && !offer.Contains(evolution))
            offer[0] = evolution;
    }
}
