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

    private bool AreActiveSlotsFull() => skillSelecteds.Count(skill => skill.TakesActiveSlot) >= MaxActives;

    private bool ArePassiveSlotsFull() => skillSelecteds.Count(skill => skill is PassiveEffects) >= MaxPassives;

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
        if (numActiveSelect < FirstMixedOffer && skillSelecteds.Count < FirstOffersSkillLimit)
            return PickAny(tempActiveSkills.FindAll(skill => CanLevel(skill) && !offer.Contains(skill)));

        var ownedOnly = skillSelecteds.Count >= MaxActives + MaxPassives || FavoursOwned(offer);
        var drawn = PickAny((ownedOnly ? skillSelecteds : runSkills).FindAll(skill => IsCandidate(skill, offer)));
        return drawn is { IsMaxed: true } ? DueEvolution(drawn) : drawn;
    }

    private bool FavoursOwned(List<SkillData> offer) =>
        offer.Count <= 1
        && Rng.Range(0, OwnedSkillOdds) < OwnedSkillChance
        && skillSelecteds.Exists(skill => CanLevel(skill) && !offer.Contains(skill));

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
        var owned = skillSelecteds.OfType<ActiveSkill>().Where(skill => !HasEvolved(skill)).ToList();
        var attack = AreActiveSlotsFull()
            ? owned.Find(CanLevel) ?? DueEvolution(owned.FirstOrDefault())
            : tempActiveSkills.Find(CanLevel);
        offer[slot] = attack ?? offer[slot];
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
