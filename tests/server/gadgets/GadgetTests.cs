/*
 * Tests equipping and merging gadgets over the API. Each test gives a player gadgets through the
 * Worn setup, reads the ids the server assigned from the profile, and uses them in equip, unequip
 * or merge requests. Results are checked in the owned list and in the six slots, where an empty
 * string marks an empty slot. Rarity climbs from Normal to Good to Better, three copies making one
 * of the next.
 */
namespace Varnhold.Server.Tests;

public sealed class GadgetTests : BackendTest
{
    /// <summary>
    /// These are item kinds, compared with itemID; an owned copy is named by its own _id. Spring
    /// fits attack slots and Pedal fits defense slots.
    /// </summary>
    private const int Spring = 2160000;
    private const int Weight = 2160001;
    private const int Pedal = 2161000;

    [Fact]
    public async Task AGadgetGoesIntoASlotOfItsKindAndMovesWhenWornElsewhere()
    {
        var player = await SignIn(new() { Worn = [new(Spring), new(Pedal)] });
        var profile = await player.Profile();
        var (spring, pedal) = (Id(profile, Spring), Id(profile, Pedal));

        await Equip(player, "attack_3", spring);
        // The first three positions are the attack slots and the next three the defense slots, so
        // attack_3 is index 2. Spring appears once, so equipping it there left no copy in another
        // slot.
        Assert.Equal(["", "", spring, pedal, "", ""], (await player.Profile()).equipmentDataResponse.gadgetSlots.Ids());
        // In order: an attack gadget in a defense slot, a defense gadget in an attack slot, a slot
        // that does not exist, and an id the player does not own.
        foreach (
            var (slot, id) in new[]
            {
                ("defense_1", spring),
                ("attack_1", pedal),
                ("attack_4", spring),
                ("attack_1", "v0"),
            }
        )
            await player.Refused("equip_gadget", new EquipGadgetRequestData { slot = slot, id = id });

        await player.Post("un_equip_gadget", new UnequipGadgetRequestData { id = pedal });
        await player.Refused("un_equip_gadget", new UnequipGadgetRequestData { id = "v0" });
        Assert.Equal(["", "", spring, "", "", ""], (await player.Profile()).equipmentDataResponse.gadgetSlots.Ids());
    }

    [Fact]
    public async Task ThreeCopiesMergeIntoTheChosenOneAtTheNextRarity()
    {
        var player = await SignIn(
            new() { Worn = [new(Spring), new(Spring), new(Spring), new(Weight), new(Spring, Rarity.Excellent)] }
        );
        var gadgets = (await player.Profile()).equipmentDataResponse.gadgets;
        var normal = gadgets
            .Where(g => g.itemID == Spring && g.current_rarity == Rarity.Normal)
            .Select(g => g._id)
            .ToList();
        var (weight, excellent) = (Id(gadgets, Weight), gadgets.Single(g => g.current_rarity == Rarity.Excellent)._id);

        // In order: one copy too few, the same copy named twice, a different item, and an unknown
        // id. The later merge needs all three Normal copies, so these refusals must not use any
        // up.
        foreach (
            var sacrifice in new string[][]
            {
                [normal[1]],
                [normal[1], normal[1]],
                [normal[1], weight],
                [normal[1], "v0"],
            }
        )
            await player.Refused("merge_gadget", Merge(normal[0], sacrifice));
        // The count and the item are right here, but the target is Excellent and the sacrifices
        // are Normal.
        await player.Refused("merge_gadget", Merge(excellent, [normal[1], normal[2]]));

        var merged = (
            await player.Post<MergeGadgetsDataResponse>("merge_gadget", Merge(normal[2], [normal[0], normal[1]]))
        ).data;
        var made = Assert.Single(merged.gadgetsData);
        // The chosen copy keeps its id and rises one rarity, while the two sacrifices disappear
        // from the owned list and the slots.
        Assert.Equal((normal[2], Rarity.Good, Spring), (made._id, made.current_rarity, made.itemID));
        var owned = merged.loginData!.equipmentDataResponse;
        Assert.DoesNotContain(owned.gadgets, g => g._id == normal[0] || g._id == normal[1]);
        // The stats must follow the new rarity, so they are compared with the table's row for
        // Good.
        Assert.Equal(
            Tables.Gadgets.Single(g => g.itemID == Spring && g.current_rarity == Rarity.Good).bonusAtk,
            owned.gadgets.Single(g => g._id == normal[2]).bonusAtk
        );
        Assert.DoesNotContain(normal[0], owned.gadgetSlots.Ids());
        Assert.DoesNotContain(normal[1], owned.gadgetSlots.Ids());
    }

    [Fact]
    public async Task MergeAllClimbsFromTheLowestRarityAndKeepsWornCopies()
    {
        // Nine Springs become three Good ones and then one Better. Two Weights are one short of a
        // merge, so 1 + 2 = 3 gadgets remain.
        var player = await SignIn(
            new() { Worn = [.. Enumerable.Repeat(new WornItem(Spring), 9), new(Weight), new(Weight)] }
        );
        var before = (await player.Profile()).equipmentDataResponse;
        var worn = before.gadgetSlots.Ids().Where(id => id != "").ToList();

        var merged = (await player.Post<MergeGadgetsDataResponse>("merge_all_gadget")).data;
        // The reply lists the final gadget alone, without the Good ones made on the way.
        var made = Assert.Single(merged.gadgetsData);
        Assert.Equal((Spring, Rarity.Better), (made.itemID, made.current_rarity));
        // The surviving copy must be one that was worn before the merge, so the merge does not use
        // it up in favour of a spare.
        Assert.Contains(made._id, worn);
        Assert.Equal(3, merged.loginData!.equipmentDataResponse.gadgets.Count);
        // With nothing left to merge the request is refused, not answered with an empty result.
        await player.Refused("merge_all_gadget");
    }

    private static string Id(LoginData profile, int kind) => Id(profile.equipmentDataResponse.gadgets, kind);

    private static string Id(List<Gadget> gadgets, int kind) => gadgets.First(gadget => gadget.itemID == kind)._id;

    private static Task Equip(Client player, string slot, string id) =>
        player.Post("equip_gadget", new EquipGadgetRequestData { slot = slot, id = id });

    private static MergeEquipmentRequestData Merge(string id, string[] sacrifice) =>
        new() { id = id, sacrifice = [.. sacrifice] };
}
