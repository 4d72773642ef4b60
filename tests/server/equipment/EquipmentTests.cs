/*
 * Exercises the equipment endpoints end to end: wearing, levelling, downgrading, merging, and
 * opening chests. A test signs in with a seeded inventory, reads the profile to learn the `dataId`
 * given to each piece, posts requests with those ids, and compares the returned profile with sums
 * worked out from `Tables.Equipment`. Refusals mostly go through `RefusedUnchanged`, which also
 * proves that nothing was spent or moved. Chest and random-piece tests put rewards into the
 * account with `Grant`, inside the server, so the player must have signed in first.
 */
namespace Varnhold.Server.Tests;

public sealed class EquipmentTests : BackendTest
{
    private const int Revolver = 1110000;
    private const int Shotgun = 1110001;
    /// <summary>
    /// `Vest + 1` and `Boots + 1` serve below as different items of the same slot, so these values
    /// matter beyond their own piece.
    /// </summary>
    private const int Vest = 2130000;
    private const int Boots = 2150000;

    private static List<EquipmentData> Pieces(LoginData profile) => profile.equipmentDataResponse.equipmentDatas;

    /// <summary>
    /// Copies of one item share an `equipmentId`, so `nth` tells them apart by their order in the
    /// profile. The tests rely on that order following the seeded `Kept` list.
    /// </summary>
    private static EquipmentData Piece(LoginData profile, int itemId, int nth = 0) =>
        Pieces(profile).Where(piece => piece.equipmentId == itemId).ElementAt(nth);

    /// <summary>
    /// Builds the body of `equip_by_slot`, which describes the whole outfit: an empty string leaves
    /// a slot bare, and a body lacking one of the six keys is refused. A dictionary is used so that
    /// a test can remove a key.
    /// </summary>
    private static Dictionary<string, string> Slots(
        string weapon = "",
        string armor = "",
        string necklace = "",
        string belt = "",
        string gloves = "",
        string shoes = ""
    ) =>
        new()
        {
            ["weapon"] = weapon,
            ["armor"] = armor,
            ["necklace"] = necklace,
            ["belt"] = belt,
            ["gloves"] = gloves,
            ["shoes"] = shoes,
        };

    /// <summary>Asserts that a request is refused and that the profile is as it was.</summary>
    private static async Task RefusedUnchanged(Client player, string path, object body)
    {
        // Comparing the serialized profiles covers gold, stacks, pieces and worn slots in one go,
        // so a request that failed halfway and kept part of its changes would show up here.
        var before = Client.Json(await player.Profile());
        await player.Refused(path, body);
        Assert.Equal(before, Client.Json(await player.Profile()));
    }

    /// <summary>
    /// Seeds three vests to compare refund lists: one with paid levels, one new, and one of a plus
    /// rarity at level 1.
    /// </summary>
    [Fact]
    public async Task ANewProfileHasEveryStackAndAPieceCarriesWhatItsLevelsCost()
    {
        var player = await SignIn(
            new() { Kept = [new(Vest, Rarity.Good, Level: 5), new(Vest), new(Vest, Rarity.Epic_2)] }
        );
        var profile = await player.Profile();
        var inventory = profile.equipmentDataResponse;
        // Stacks are listed even when nothing has been collected: one design stack for each of the
        // six slots, and twelve material stacks with distinct, nonzero ids, which merges later use
        // to name them.
        Assert.Equal(6, inventory.designs.Count);
        Assert.Equal(12, inventory.materials.Count);
        Assert.Equal(12, inventory.materials.Select(stack => stack.id).Where(id => id != 0).Distinct().Count());

        var (levelled, fresh, plus) = (Piece(profile, Vest), Piece(profile, Vest, 1), Piece(profile, Vest, 2));
        var rules = Tables.Equipment;
        // `GoldToLeave(n)` and `DesignsToLeave(n)` are the price of going from level n to n + 1,
        // so a level 5 piece has paid for levels 1 to 4. Summing up to 5 would refund a step never
        // bought.
        Assert.Equal(
            [
                (ResourceType.Gold, Enumerable.Range(1, 4).Sum(rules.GoldToLeave)),
                (ResourceType.Design, Enumerable.Range(1, 4).Sum(rules.DesignsToLeave)),
            ],
            levelled.levelDownReward.Select(refund => (refund.type, refund.value))
        );
        Assert.Empty(fresh.levelDownReward);
        // A plus rarity at level 1 still lists both refunds, with zero amounts, whereas the plain
        // piece above has an empty list.
        Assert.Equal([0, 0], plus.levelDownReward.Select(refund => refund.value));
        Assert.Equal(
            [.. Enumerable.Range(1, 5).Select(line => $"item_des_{Vest}_{line}")],
            levelled.equipmentEffectDescriptions
        );
        Assert.Equal((20, 90), (levelled.maxLevel, plus.maxLevel));
    }

    /// <summary>
    /// Each request replaces the outfit, and a body with one bad slot must change nothing.
    /// </summary>
    [Fact]
    public async Task EquipBySlotWearsSwapsAndEmptiesAndRefusesWhatDoesNotFit()
    {
        var player = await SignIn(new() { Kept = [new(Revolver), new(Shotgun), new(Vest)] });
        var stranger = await SignIn(new() { Kept = [new(Boots)] }, device: "other");
        var profile = await player.Profile();
        var (revolver, shotgun, vest) = (Piece(profile, Revolver), Piece(profile, Shotgun), Piece(profile, Vest));

        // The three rounds put on both pieces, swap the weapon while keeping the armor, and then
        // take the armor off by sending an empty string.
        foreach (var (weapon, armor) in new[] { (revolver, vest), (shotgun, vest), (shotgun, null) })
        {
            var slots = (
                await player.Post<LoginDataResponse>("equip_by_slot", Slots(weapon.dataId, armor?.dataId ?? ""))
            )
                .data!
                .equipmentDataResponse
                .equipedData;
            Assert.Equal((weapon.dataId, armor?.dataId ?? ""), (slots.equipedWeapon, slots.equipedArmor));
        }

        var foreign = Pieces(await stranger.Profile())[0].dataId;
        var missing = Slots(revolver.dataId);
        missing.Remove("shoes");
        // In order: a missing key, armor in the weapon slot, a weapon in the armor slot, a piece
        // owned by another player, an unknown id, and a null in place of an empty string. The
        // shotgun must stay worn through all of them.
        foreach (
            var body in new object[]
            {
                missing,
                Slots(vest.dataId),
                Slots(armor: revolver.dataId),
                Slots(shoes: foreign),
                Slots(weapon: "no such piece"),
                """{"weapon": null, "armor": "", "necklace": "", "belt": "", "gloves": "", "shoes": ""}""",
            }
        )
            await RefusedUnchanged(player, "equip_by_slot", body);
    }

    [Fact]
    public async Task LevelUpsPayTheListedPriceAndStopWhereTheMoneyOrTheCapDoes()
    {
        var rules = Tables.Equipment;
        // Pays for exactly three levels with one coin over, so that gold and not designs ends the
        // climb.
        var gold = rules.GoldToLeave(1) + rules.GoldToLeave(2) + rules.GoldToLeave(3) + 1;
        var player = await SignIn(
            new()
            {
                Gold = gold,
                Designs = 100,
                Kept = [new(Vest), new(Boots, Level: 10)],
            }
        );
        var profile = await player.Profile();
        var (vest, boots) = (Piece(profile, Vest), Piece(profile, Boots));

        // A single step takes the vest from level 1 to 2 at the price of leaving level 1, and the
        // piece keeps its `dataId`.
        var once = (await player.Post<LoginDataResponse>("level_up_equipment", new { id = vest.dataId })).data!;
        Assert.Equal((2, gold - rules.GoldToLeave(1)), (Piece(once, Vest).currentLevel, once.gold));
        Assert.Equal(100 - rules.DesignsToLeave(1), StackOf(once, EquipmentType.Armor));
        Assert.Equal(vest.dataId, Piece(once, Vest).dataId);

        // The remaining gold covers leaving levels 2 and 3, so the request goes on to level 4 and
        // stops with the spare coin. Running out partway is a success as long as one level was
        // bought.
        var most = (await player.Post<LoginDataResponse>("level_up_max_equipment", new { id = vest.dataId })).data!;
        Assert.Equal((4, 1), (Piece(most, Vest).currentLevel, most.gold));

        await RefusedUnchanged(player, "level_up_equipment", new { id = vest.dataId });
        await RefusedUnchanged(player, "level_up_max_equipment", new { id = vest.dataId });
        await RefusedUnchanged(player, "level_up_equipment", new { id = boots.dataId });
        await RefusedUnchanged(player, "level_up_equipment", new { id = "nothing" });
    }

    /// <summary>
    /// Concurrent requests for one player must act one after another. If two read the same gold
    /// before either wrote, the piece could gain more levels than were paid for, or the balance
    /// could drop below zero.
    /// </summary>
    [Fact]
    public async Task FiftyLevelUpsAtOnceSpendOnlyWhatIsThere()
    {
        var rules = Tables.Equipment;
        var player = await SignIn(
            new()
            {
                Gold = rules.GoldToLeave(1) + rules.GoldToLeave(2),
                Designs = 100,
                Kept = [new(Vest)],
            }
        );
        var id = Pieces(await player.Profile())[0].dataId;
        // `Send` hands back a status with the body, so the requests that find no gold may fail
        // without ending the test. Only the final state counts: two paid steps lead to level 3
        // with 0 gold.
        await Task.WhenAll(
            Enumerable.Range(0, 50).Select(_ => player.Send(HttpMethod.Post, "level_up_equipment", new { id }))
        );
        var profile = await player.Profile();
        Assert.Equal((3, 0), (Pieces(profile)[0].currentLevel, profile.gold));
    }

    /// <summary>
    /// Starting from zero gold and designs makes the balance after the request equal to the refund,
    /// so it can be compared directly with what the piece listed beforehand.
    /// </summary>
    [Fact]
    public async Task LevelDownGivesBackExactlyTheListedRefundAndIsRefusedAtLevelOne()
    {
        var player = await SignIn(
            new()
            {
                Gold = 0,
                Designs = 0,
                Kept = [new(Vest, Rarity.Better, Level: 12)],
            }
        );
        var piece = Pieces(await player.Profile())[0];
        var profile = (await player.Post<LoginDataResponse>("level_down_equipment", new { id = piece.dataId })).data!;

        Assert.Equal(Amount(piece.levelDownReward, ResourceType.Gold), profile.gold);
        Assert.Equal(Amount(piece.levelDownReward, ResourceType.Design), StackOf(profile, EquipmentType.Armor));
        // The piece is reset in place: same `dataId`, level 1, and nothing left to refund, which
        // is why a second request is refused.
        Assert.Equal((1, piece.dataId), (Pieces(profile)[0].currentLevel, Pieces(profile)[0].dataId));
        Assert.Empty(Pieces(profile)[0].levelDownReward);
        await RefusedUnchanged(player, "level_down_equipment", new { id = piece.dataId });
    }

    /// <summary>
    /// The level is cut only where it exceeds the cap of the base rarity: 45 drops to 40 for
    /// Excellent, while 12 stays. The last number is the materials returned. Excellent_2 gives 3,
    /// which is the 1 returned for Excellent_1 plus the two ingredients of the next merge.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Excellent_1, 45, Rarity.Excellent, 40, 1)]
    [InlineData(Rarity.Excellent_2, 12, Rarity.Excellent, 12, 3)]
    [InlineData(Rarity.Epic_2, 85, Rarity.Epic, 70, 3)]
    [InlineData(Rarity.Epic_3, 1, Rarity.Epic, 1, 5)]
    public async Task ADowngradeTakesAPlusRarityToItsBaseAndRefundsLostLevelsAndIngredients(
        Rarity rarity,
        int level,
        Rarity after,
        int levelAfter,
        int materials
    )
    {
        var player = await SignIn(
            new()
            {
                Gold = 0,
                Designs = 0,
                Kept = [new(Boots, rarity, level)],
            }
        );
        var id = Pieces(await player.Profile())[0].dataId;

        // The preview mixes the resulting piece with the refunds in one list, so they are
        // separated by type before the amounts are compared.
        var preview = (await player.Post<GetDowngradeResponse>("pre_downgrade_equipment", new { id })).data.listReward;
        var shown = Assert.Single(preview, entry => entry.type == ResourceType.Equipment);
        Assert.Equal((after, levelAfter), (shown.currentRarity, shown.currentLevel));
        Assert.All(preview, entry => Assert.Equal(entry.value, entry.quantity));
        var refunds = preview.Where(entry => entry.type != ResourceType.Equipment).ToList();
        // Lists the levels whose price comes back. From 45 to 40 these are 40, 41, 42, 43 and 44;
        // when no level is lost the range is empty and the expected gold is 0.
        var lost = Enumerable.Range(levelAfter, level - levelAfter).ToList();
        Assert.Equal(lost.Sum(Tables.Equipment.GoldToLeave), Amount(refunds, ResourceType.Gold));
        Assert.Equal(materials, Amount(refunds, ResourceType.Material));

        var done = (await player.Post<DowngradeResponse>("downgrade_equipment", new { id })).data;
        // The real request lists the refunds alone, without the piece, and they must match the
        // preview in content and order.
        Assert.Equal(Client.Json(refunds), Client.Json(done.listReward));
        var piece = Pieces(done.user!)[0];
        Assert.Equal((id, after, levelAfter), (piece.dataId, piece.currentRarity, piece.currentLevel));
        Assert.Equal(Tables.Equipment.MaxLevel(after), piece.maxLevel);
        // Ingredients come back as materials of the piece's own slot at the base rarity, not as
        // pieces.
        var family = done.user!.equipmentDataResponse.materials.Single(stack =>
            stack.type == EquipmentType.Shoes && stack.rarity == after
        );
        Assert.Equal(materials, family.quantity);
        // The balance began at 0, so equality here also shows that the preview paid nothing out.
        Assert.Equal(lost.Sum(Tables.Equipment.GoldToLeave), done.user!.gold);
    }

    /// <summary>
    /// Excellent is already a base rarity and Legend has no plus either, so the preview must refuse
    /// them just as the downgrade itself does.
    /// </summary>
    [Fact]
    public async Task OnlyPlusRaritiesDowngrade()
    {
        var player = await SignIn(new() { Kept = [new(Boots, Rarity.Excellent, 5), new(Boots, Rarity.Legend, 5)] });
        foreach (var piece in Pieces(await player.Profile()))
        {
            await RefusedUnchanged(player, "pre_downgrade_equipment", new { id = piece.dataId });
            await RefusedUnchanged(player, "downgrade_equipment", new { id = piece.dataId });
        }
    }

    /// <summary>
    /// Three Normal vests become one Good vest. The piece named by `id` survives with its level 8,
    /// and the two sacrifices vanish, even the worn one.
    /// </summary>
    [Fact]
    public async Task AMergeOfCopiesKeepsTheLevelAndRefundsTheConsumedLevels()
    {
        var player = await SignIn(
            new()
            {
                Gold = 0,
                Designs = 0,
                Worn = [new(Vest, Level: 3)],
                Kept = [new(Vest, Level: 8), new(Vest, Level: 2)],
            }
        );
        var profile = await player.Profile();
        // Finds pieces by level, which works because the three seeded levels differ.
        EquipmentData AtLevel(int level) => Pieces(profile).Single(piece => piece.currentLevel == level);
        var (worn, main, other) = (AtLevel(3), AtLevel(8), AtLevel(2));
        Assert.Equal(worn.dataId, profile.equipmentDataResponse.equipedData.equipedArmor);

        var merged = (
            await player.Post<MergeSuccessDataResponse>(
                "merge_equipment",
                new MergeEquipmentRequestData { id = main.dataId, sacrifice = [worn.dataId, other.dataId] }
            )
        ).data;
        var result = Assert.Single(Pieces(merged.user!));
        // Good raises the cap to 20, while the id and the level stay those of the main piece.
        Assert.Equal(
            (main.dataId, Rarity.Good, 8, 20),
            (result.dataId, result.currentRarity, result.currentLevel, result.maxLevel)
        );
        Assert.Equal(result.dataId, Assert.Single(merged.rewards).dataID);
        // The worn vest was consumed, so its slot must be emptied; the result is not put on in its
        // place. A leftover id here would point to a piece that no longer exists.
        Assert.Equal("", merged.user!.equipmentDataResponse.equipedData.equipedArmor);
        // The level 3 vest paid for leaving levels 1 and 2, and the level 2 vest for leaving level
        // 1. The main piece's levels are not refunded because it keeps them.
        var costs = new[] { 1, 2, 1 }.Sum(Tables.Equipment.GoldToLeave);
        Assert.Equal((costs, costs), (Amount(merged.downRewards, ResourceType.Gold), merged.user!.gold));

        // A consumed piece is gone for every request.
        await RefusedUnchanged(player, "level_up_equipment", new { id = other.dataId });
        await RefusedUnchanged(player, "equip_by_slot", Slots(armor: worn.dataId));
    }

    /// <summary>
    /// Going from Excellent_1 to Excellent_2 takes two Excellent ingredients of the same slot. They
    /// may be other items of that slot or materials, and a material is named in `sacrifice` by its
    /// numeric id instead of a `dataId`.
    /// </summary>
    [Fact]
    public async Task MaterialsStandInForPiecesOfTheirFamilyWhereNoOwnItemIsAsked()
    {
        var player = await SignIn(
            new()
            {
                Materials = 1,
                Kept =
                [
                    new(Boots, Rarity.Excellent_1, 30),
                    new(Boots + 1, Rarity.Excellent),
                    new(Boots, Rarity.Epic_1),
                ],
            }
        );
        var profile = await player.Profile();
        var (main, excellent, epic) = (Pieces(profile)[0], Pieces(profile)[1], Pieces(profile)[2]);
        var stacks = profile.equipmentDataResponse.materials;
        int MaterialOf(EquipmentType slot, Rarity rarity) =>
            stacks.Single(stack => stack.type == slot && stack.rarity == rarity).id;
        var (shoesExcellent, shoesEpic) = (
            MaterialOf(EquipmentType.Shoes, Rarity.Excellent),
            MaterialOf(EquipmentType.Shoes, Rarity.Epic)
        );

        // In order: two materials from a stack of one, a material of the wrong rarity, a material
        // of the wrong slot, a piece of the wrong rarity, the main piece as its own ingredient,
        // one piece named twice, and one ingredient too few.
        foreach (
            var sacrifice in new List<string>[]
            {
                [$"{shoesExcellent}", $"{shoesExcellent}"],
                [$"{shoesEpic}", excellent.dataId],
                [$"{MaterialOf(EquipmentType.Weapon, Rarity.Excellent)}", excellent.dataId],
                [epic.dataId, excellent.dataId],
                [main.dataId, excellent.dataId],
                [excellent.dataId, excellent.dataId],
                [excellent.dataId],
            }
        )
            await RefusedUnchanged(
                player,
                "merge_equipment",
                new MergeEquipmentRequestData { id = main.dataId, sacrifice = sacrifice }
            );

        var merged = (
            await player.Post<MergeSuccessDataResponse>(
                "merge_equipment",
                new MergeEquipmentRequestData { id = main.dataId, sacrifice = [$"{shoesExcellent}", excellent.dataId] }
            )
        ).data;
        var result = Pieces(merged.user!).Single(piece => piece.dataId == main.dataId);
        Assert.Equal((Rarity.Excellent_2, 30, 60), (result.currentRarity, result.currentLevel, result.maxLevel));
        Assert.Equal(
            0,
            merged.user!.equipmentDataResponse.materials.Single(stack => stack.id == shoesExcellent).quantity
        );
        // The upgraded boots and the untouched Epic_1 pair remain.
        Assert.Equal(2, Pieces(merged.user!).Count);
    }

    /// <summary>
    /// An Excellent_2 piece needs a copy of the very same item for its next step, unlike the step
    /// before it, where the slot was enough.
    /// </summary>
    [Fact]
    public async Task AMergeThatAsksForTheOwnItemTakesNoMaterialAndALegendMergesNoFurther()
    {
        var player = await SignIn(
            new()
            {
                Materials = 5,
                Kept =
                [
                    new(Vest, Rarity.Excellent_2),
                    new(Vest + 1, Rarity.Excellent_2),
                    new(Vest, Rarity.Legend),
                    new(Vest, Rarity.Legend),
                ],
            }
        );
        var profile = await player.Profile();
        var pieces = Pieces(profile);
        var material = profile.equipmentDataResponse.materials.Single(stack =>
            stack is { type: EquipmentType.Armor, rarity: Rarity.Excellent }
        );
        // The stack is seeded with five, so the refusal comes from the kind of ingredient and not
        // from a shortage.
        await RefusedUnchanged(
            player,
            "merge_equipment",
            new MergeEquipmentRequestData { id = pieces[0].dataId, sacrifice = [$"{material.id}"] }
        );
        // Rarity and slot match here, but `Vest + 1` is another item.
        await RefusedUnchanged(
            player,
            "merge_equipment",
            new MergeEquipmentRequestData { id = pieces[0].dataId, sacrifice = [pieces[1].dataId] }
        );
        // Two identical Legend vests are offered, so only the rarity can stand in the way.
        await RefusedUnchanged(
            player,
            "merge_equipment",
            new MergeEquipmentRequestData { id = pieces[2].dataId, sacrifice = [pieces[3].dataId] }
        );
    }

    /// <summary>
    /// Follows which piece of a triple survives, which ones are consumed, and that results of a
    /// pass are not merged again within it.
    /// </summary>
    [Fact]
    public async Task MergeAllTakesTheTriplesPresentOnceAndNeverConsumesAWornPiece()
    {
        var player = await SignIn(
            new()
            {
                Gold = 0,
                Designs = 0,
                Worn = [new(Vest, Level: 2)],
                // Four Normal vests and two Good ones: one triple now, whose result makes a Good triple only afterwards.
                Kept =
                [
                    new(Vest, Level: 9),
                    new(Vest, Level: 4),
                    new(Vest),
                    new(Vest, Rarity.Good),
                    new(Vest, Rarity.Good),
                    new(Boots),
                    new(Boots),
                ],
            }
        );
        var profile = await player.Profile();
        var worn = Pieces(profile)
            .Single(piece => piece.dataId == profile.equipmentDataResponse.equipedData.equipedArmor);

        var merged = (await player.Post<MergeSuccessDataResponse>("merge_all_equipment")).data;
        var result = Assert.Single(merged.rewards);
        // The worn vest is the survivor although it is only level 2, so it stays equipped under
        // the same id.
        Assert.Equal((worn.dataId, Rarity.Good, 2), (result.dataID, result.currentRarity, result.currentLevel));
        Assert.Equal(worn.dataId, merged.user!.equipmentDataResponse.equipedData.equipedArmor);
        var vests = Pieces(merged.user!).Where(piece => piece.equipmentId == Vest).ToList();
        Assert.Equal(
            [Rarity.Normal, Rarity.Good, Rarity.Good, Rarity.Good],
            vests.Select(piece => piece.currentRarity).Order()
        );
        // The level 9 and level 4 vests were consumed and the level 1 vest was left over, so the
        // higher levels go first.
        Assert.Equal(1, vests.Single(piece => piece.currentRarity == Rarity.Normal).currentLevel);
        // Leaving levels 1 to 8 was paid for the level 9 vest, and 1 to 3 for the level 4 vest.
        var refund =
            Enumerable.Range(1, 8).Sum(Tables.Equipment.GoldToLeave)
            + Enumerable.Range(1, 3).Sum(Tables.Equipment.GoldToLeave);
        Assert.Equal((refund, refund), (Amount(merged.downRewards, ResourceType.Gold), merged.user!.gold));

        // The second pass finds the three Good vests made ready by the first. After it only a lone
        // Normal vest, two boots and the new result remain, so a third pass has nothing to merge
        // and is refused.
        await player.Post("merge_all_equipment");
        await RefusedUnchanged(player, "merge_all_equipment", new { });
    }

    /// <summary>
    /// Follows a choice chest from the bag through its offer to the granted piece, with one chest
    /// spent for one pick.
    /// </summary>
    [Fact]
    public async Task AChoiceChestIsHeldInTheBagAndGrantsOnlyWhatItsOfferHolds()
    {
        const int Chest = 2400045;
        var player = await SignIn();
        Grant(
            "device",
            new()
            {
                type = ResourceType.Equipment,
                itemId = Chest,
                itemType = EquipmentType.Choice,
                value = 2,
            }
        );

        var bag = (await player.Get<MyBagDataResponse>("myBag")).data.datas;
        Assert.Equal(2, Assert.Single(bag, item => item.itemId == Chest).value);
        var offer = (await player.Get<ChoiceChestDataResponse>($"choice_chest/{Chest}")).data.Rewards;
        Assert.All(offer, entry => Assert.NotEmpty(entry.baseDatas));
        Assert.All(offer, entry => Assert.Equal(5, entry.equipmentEffectDescriptions.Count));

        var pick = offer[0];
        // Copies the entry first, because changing `pick` itself would spoil the valid request
        // made later.
        var forged = JsonForms.Copy(pick);
        forged.currentRarity = Rarity.Legend;
        // No pick at all, a rarity that the offer does not hold, and three picks against the two
        // chests owned.
        foreach (var picks in new List<BaseRewardData>[] { [], [forged], [pick, pick, pick] })
            await RefusedUnchanged(player, $"choice_chest/{Chest}", new ChoiceItemPostData { items = picks });
        await player.Refused("choice_chest/2400099", new ChoiceItemPostData { items = [pick] });
        Assert.Equal(HttpStatusCode.NotFound, await player.Refused("choice_chest/2400099", method: HttpMethod.Get));

        // The level and stats sent along are not believed: the offer's own record is granted.
        pick.currentLevel = 99;
        var used = (
            await player.Post<ChoiceChestDataResponse>(
                $"choice_chest/{Chest}",
                new ChoiceItemPostData { items = [pick] }
            )
        ).data;
        var piece = Assert.Single(Pieces(used.user!));
        Assert.Equal(
            (pick.itemId, pick.currentRarity, 1),
            (piece.equipmentId, piece.currentRarity, piece.currentLevel)
        );
        // The count must survive a server restart. The client is rebuilt from the current
        // `Backend.Url` with the old token, so the session has to survive as well.
        await Restart();
        player = new Client(Backend.Url, player.Token);
        Assert.Equal(
            1,
            Assert.Single((await player.Get<MyBagDataResponse>("myBag")).data.datas, item => item.itemId == Chest).value
        );
    }

    /// <summary>
    /// The reward itself says `EquipmentType.All`; the slot comes from the chest id alone. Eight
    /// pieces are drawn to give a wrong slot the chance to appear.
    /// </summary>
    [Theory]
    [InlineData(ItemIds.FirstRandomChest + 1, EquipmentType.Armor)]
    [InlineData(ItemIds.FirstRandomChest + 25, EquipmentType.Shoes)]
    public async Task ASlotChestDrawsAPieceOfItsSlot(int chest, EquipmentType slot)
    {
        await SignIn();
        var granted = Grant(
            "device",
            new()
            {
                type = ResourceType.Equipment,
                itemId = chest,
                itemType = EquipmentType.All,
                currentRarity = Rarity.Good,
                value = 8,
            }
        );
        Assert.All(granted, piece => Assert.Equal(slot, piece.itemType));
    }

    /// <summary>
    /// The flag must hold in both directions: a plain request may not yield a super piece by luck.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ARandomPieceIsSuperExactlyWhenTheRewardAsksForOne(bool super)
    {
        await SignIn();
        var granted = Grant(
            "device",
            new()
            {
                type = ResourceType.Equipment,
                itemType = EquipmentType.All,
                currentRarity = Rarity.Excellent,
                isSupper = super,
                value = 12,
            }
        );
        Assert.Equal(12, granted.Count);
        Assert.All(granted, piece => Assert.Equal((super, Rarity.Excellent), (piece.isSupper, piece.currentRarity)));
        // Twelve pieces that were all the same item would mean one draw had been multiplied
        // instead of twelve being made.
        Assert.True(granted.Select(piece => piece.itemId).Distinct().Count() > 1);
    }

    /// <summary>
    /// Reads the design stack of a slot. `Single` throws if the slot has no stack or more than one.
    /// </summary>
    private static int StackOf(LoginData profile, EquipmentType slot) =>
        profile.equipmentDataResponse.designs.Single(stack => stack.type == slot).quantity;

    /// <summary>
    /// Grants a reward as the server would, bypassing the endpoints. The callback has to return the
    /// profile, so the granted pieces leave through the captured local.
    /// </summary>
    private List<BaseRewardData> Grant(string device, BaseRewardData reward)
    {
        List<BaseRewardData> granted = [];
        Backend.Api.Run(call =>
        {
            Accounts.ActAsDevice(call, device);
            granted = Rewards.Grant(call, [reward]);
            return call.Profile;
        });
        return granted;
    }
}
