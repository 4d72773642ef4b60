using quon.Core;
using quon.Manager;

namespace quon;

public sealed partial class SkillGenerator
{
    /// <summary>The offers before this one hold active skills only.</summary>
    private const int FirstMixedOffer = 3;
    private const int FirstOffersSkillLimit = 6;
    private const int OpeningAttacks = 3;
    private const int OwnedSkillChance = 11;
    private const int OwnedSkillOdds = 101;

    /// <summary>The last offer.</summary>
    public List<SkillData> listSkillRnd = [];

    /// <summary>The number of offers made, counted up to the first mixed one.</summary>
    public int numActiveSelect;

    /// <summary>What a draw may pick from, kept from one draw to the next so that a level-up leaves little garbage.</summary>
    private readonly List<SkillData> candidates = [];

    private static int MaxActives => GameController.instance.maxActiveSkill;
    private static int MaxPassives => GameController.instance.maxPassiveSkill;

    /// <summary>Makes a level-up offer. It may be shorter than asked for.</summary>
    public List<SkillData> GetRandom(int num, bool ClickRefesh) =>
        listSkillRnd = !ClickRefesh && IsScriptedGame() ? GetDataSkillLevelUp() : GetRandomSkill(num);

    /// <summary>Whether the player has what an active skill needs to evolve.</summary>
    public bool CheckPrereqs(ActiveSkill skill) =>
        GetSkillById(skill.prereqId) switch
        {
            null => false,
            ActiveSkill partner => IsSelected(partner) && partner.IsMaxed,
            var passive => IsSelected(passive) || (Flags.NoRequirementEvo && skill.IsMaxed),
        };

    /// <summary>True for a skill that the player lacks and has no slot left for.</summary>
    public bool IsMaxNumberSkill(SkillData skill) =>
        !IsSelected(skill) && (skill is PassiveEffects ? ArePassiveSlotsFull() : AreActiveSlotsFull());

    /// <summary>Whether a skill suits this point of the run: the first three should be attacks.</summary>
    public bool CheckLevelChoice(SkillData skill) => skillSelecteds.Count >= OpeningAttacks || skill is ActiveSkill;

    private bool AreActiveSlotsFull()
    {
        var taken = 0;
        foreach (var skill in skillSelecteds)
            if (skill.TakesActiveSlot)
                taken++;
        return taken >= MaxActives;
    }

    private bool ArePassiveSlotsFull()
    {
        var taken = 0;
        foreach (var skill in skillSelecteds)
            if (skill is PassiveEffects)
                taken++;
        return taken >= MaxPassives;
    }

    private bool CanLevel(SkillData skill) => !skill.IsMaxed && !HasEvolved(skill);

    private void CountOffer() => numActiveSelect = Math.Min(numActiveSelect + 1, FirstMixedOffer);

    private List<SkillData> GetRandomSkill(int num)
    {
        CountOffer();
        var offer = new List<SkillData>();
        for (var slot = 0; slot < num; slot++)
        {
            if (Draw(offer) is { } skill)
                offer.Add(skill);
        }

        if (offer.Count == 0)
            offer.AddRange(Rewards());
        else if (offer is [PassiveEffects, PassiveEffects, PassiveEffects])
            SwapInAnAttack(offer);

        if (IsInScriptedWindow && IsNormalRun)
            ForceFirstEvolution(offer);
        return offer;
    }

    private SkillData? Draw(List<SkillData> offer)
    {
        candidates.Clear();
        if (numActiveSelect < FirstMixedOffer && skillSelecteds.Count < FirstOffersSkillLimit)
        {
            foreach (var skill in tempActiveSkills)
                if (CanLevel(skill) && !offer.Contains(skill))
                    candidates.Add(skill);
            return PickAny(candidates);
        }

        var ownedOnly = skillSelecteds.Count >= MaxActives + MaxPassives || FavoursOwned(offer);
        foreach (var skill in ownedOnly ? skillSelecteds : runSkills)
            if (IsCandidate(skill, offer))
                candidates.Add(skill);
        var drawn = PickAny(candidates);
        return drawn is { IsMaxed: true } ? DueEvolution(drawn) : drawn;
    }

    private bool FavoursOwned(List<SkillData> offer) =>
        offer.Count <= 1 && Rng.Range(0, OwnedSkillOdds) < OwnedSkillChance && CanLevelAnyOwnedBut(offer);

    private bool CanLevelAnyOwnedBut(List<SkillData> offer)
    {
        foreach (var skill in skillSelecteds)
            if (CanLevel(skill) && !offer.Contains(skill))
                return true;
        return false;
    }

    /// <summary>An evolution is drawn only through its base skill, which stands for it once it is maxed.</summary>
    private bool IsCandidate(SkillData skill, List<SkillData> offer) =>
        skill switch
        {
            EvoSkill => false,
            { IsMaxed: true } => DueEvolution(skill) is { } evolution && !offer.Contains(evolution),
            _ => !HasEvolved(skill) && !IsMaxNumberSkill(skill) && !offer.Contains(skill),
        };

    private void SwapInAnAttack(List<SkillData> offer)
    {
        var slot = Rng.Range(0, offer.Count);
        var attack = AreActiveSlotsFull() ? OwnedAttack() : FirstToLevel(tempActiveSkills);
        offer[slot] = attack ?? offer[slot];
    }

    /// <summary>The first owned attack, not evolved, that can level, or else the evolution that the first is due.</summary>
    private SkillData? OwnedAttack()
    {
        ActiveSkill? first = null;
        foreach (var skill in skillSelecteds)
        {
            if (skill is not ActiveSkill active || HasEvolved(active))
                continue;
            first ??= active;
            if (CanLevel(active))
                return active;
        }
        return DueEvolution(first);
    }

    private ActiveSkill? FirstToLevel(List<ActiveSkill> skills)
    {
        foreach (var skill in skills)
            if (CanLevel(skill))
                return skill;
        return null;
    }

    private IEnumerable<SkillData> Rewards() =>
        GameDataManager.Instance.playMode switch
        {
            PlayMode.GoldMine => [],
            PlayMode.Trials => Table.rewardSkills.Where(reward => reward.id != RewardSkillId.Gold),
            _ => Table.rewardSkills,
        };

    private static SkillData? PickAny(IReadOnlyList<SkillData> skills) => skills.Count > 0 ? Rng.Pick(skills) : null;
}
