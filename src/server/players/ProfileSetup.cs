namespace Varnhold.Server;

/// <summary>A piece of equipment or a gadget, by its catalogue id. Gadgets have no level.</summary>
public sealed record WornItem(int Id, Rarity Rarity = Rarity.Normal, int Level = 1);

/// <summary>A state to put a profile in, for tests and tools. What is left unset stays as it is.</summary>
public sealed record ProfileSetup
{
    /// <summary>The highest open stage, which is also selected. The chests before it count as claimed.</summary>
    public int? StageReached { get; init; }

    /// <summary>The stage selected in the lobby, if not the one reached.</summary>
    public int? StageSelected { get; init; }
    public TutorialStep? TutorialStep { get; init; }
    public int? Level { get; init; }

    /// <summary>How many talent steps are learned; a row of the tree has three.</summary>
    public int? Talents { get; init; }
    public int? KeyTalents { get; init; }
    public int? Energy { get; init; }
    public int? Gold { get; init; }
    public int? Gems { get; init; }
    public int? Dna { get; init; }
    public int? ReviveTokens { get; init; }
    public int? SilverKeys { get; init; }

    /// <summary>Equipment and gadgets to own and wear.</summary>
    public IReadOnlyList<WornItem> Worn { get; init; } = [];

    /// <summary>Pieces of equipment to own without wearing them.</summary>
    public IReadOnlyList<WornItem> Kept { get; init; } = [];

    /// <summary>The designs of every slot.</summary>
    public int? Designs { get; init; }

    /// <summary>The amount of every merge material.</summary>
    public int? Materials { get; init; }

    internal void Apply(Call call)
    {
        var (profile, progress) = (call.Profile, call.Profile.dataStage);
        if (StageReached is { } stage)
            progress.idStageCurrent =
                progress.idStageSelect =
                progress.idStageReward =
                    call.Tables.StageOf(stage).stageID;
        progress.idStageSelect = StageSelected ?? progress.idStageSelect;
        profile.tutorialStep = TutorialStep ?? profile.tutorialStep;
        profile.level = Level ?? profile.level;
        Learn(profile.evolve, call.Tables);

        SetBalance(Currency.Energy, Energy);
        SetBalance(Currency.Gold, Gold);
        SetBalance(Currency.Gem, Gems);
        SetBalance(Currency.Dna, Dna);
        SetBalance(Currency.ReviveToken, ReviveTokens);
        SetBalance(Currency.SilverKey, SilverKeys);
        foreach (var stack in call.Profile.equipmentDataResponse.designs)
            stack.quantity = Designs ?? stack.quantity;
        foreach (var stack in call.Profile.equipmentDataResponse.materials)
            stack.quantity = Materials ?? stack.quantity;
        foreach (var item in Kept)
            call.Profile.equipmentDataResponse.equipmentDatas.Add(
                call.Tables.Equipment.Forge(call, item.Id, item.Rarity, item.Level)
            );
        foreach (var item in Worn)
        {
            if (call.Tables.Gadgets.Exists(gadget => gadget.itemID == item.Id))
                WearGadget(call, item);
            else
                WearPiece(call, item);
        }

        void SetBalance(Currency currency, int? amount) =>
            call.Wallet.Add(currency, amount - call.Wallet[currency] ?? 0);
    }

    private void Learn(Evolve evolve, Tables tables)
    {
        tables.TalentTree.LearnUpTo(evolve, Talents ?? evolve.currentEvolveID);
        evolve.currentKeyEvolveID = KeyTalents ?? evolve.currentKeyEvolveID;
        evolve.keyEvolve = [.. Enumerable.Range(1, evolve.currentKeyEvolveID)];
    }

    private static void WearPiece(Call call, WornItem item)
    {
        var inventory = call.Profile.equipmentDataResponse;
        var piece = call.Tables.Equipment.Forge(call, item.Id, item.Rarity, item.Level);
        inventory.equipmentDatas.Add(piece);
        inventory.equipedData[piece.equipmentType] = piece.dataId;
    }

    /// <summary>The new gadget takes the first slot of its kind and pushes the others along.</summary>
    private static void WearGadget(Call call, WornItem item)
    {
        Rewards.Grant(
            call,
            [
                new()
                {
                    type = ResourceType.Gadget,
                    itemId = item.Id,
                    currentRarity = item.Rarity,
                    value = 1,
                },
            ]
        );
        var inventory = call.Profile.equipmentDataResponse;
        var (slots, gadget) = (inventory.gadgetSlots, inventory.gadgets[^1]);
        if (gadget.itemType == GadgetRules.AttackPart)
            (slots.attack_1, slots.attack_2, slots.attack_3) = (gadget._id, slots.attack_1, slots.attack_2);
        else
            (slots.defense_1, slots.defense_2, slots.defense_3) = (gadget._id, slots.defense_1, slots.defense_2);
    }
}
