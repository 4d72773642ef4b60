/*
 * Changes which gadgets a player wears and merges copies into higher rarities, working directly on
 * the lists in the player's profile. Slots hold gadget ids, with an empty string for a free slot,
 * and are read as an array, altered and written back whole. Both merge requests end in
 * `MergeInto`, which swaps in the better gadget under the target's id and clears consumed ones
 * from the slots. A refusal thrown at any point skips the save and commit that follow a handler,
 * so a half-done change is not kept.
 */
namespace Varnhold.Server;

/// <summary>Wearing gadgets in their six slots, and merging three copies of one kind and rarity into the next rarity.</summary>
internal static class GadgetEndpoints
{
    private const int Copies = 3;
    /// <summary>
    /// The highest rarity that can go into a merge, not the highest that can come out, which is one
    /// step above.
    /// </summary>
    private const Rarity HighestMergeable = Rarity.Better;

    /// <summary>The slots' keys by index; the first three take attack parts.</summary>
    private static readonly string[] SlotKeys =
    [
        "attack_1",
        "attack_2",
        "attack_3",
        "defense_1",
        "defense_2",
        "defense_3",
    ];

    public static void Map(Api api)
    {
        api.Post("equip_gadget", Equip);
        api.Post("un_equip_gadget", Unequip);
        api.Post("merge_gadget", Merge);
        api.Post("merge_all_gadget", MergeAll);
    }

    private static LoginDataResponse Equip(Call call)
    {
        var request = call.Body<EquipGadgetRequestData>();
        var slot = Array.IndexOf(SlotKeys, request.slot);
        Refusal.UnlessValid(slot >= 0, "There is no such gadget slot.");
        var gadget = Owned(call, request.id);
        // Indexes 0 to 2 are attack slots and 3 to 5 defence slots, so the order of `SlotKeys`
        // carries meaning.
        var attackSlot = slot < SlotKeys.Length / 2;
        Refusal.UnlessAllowed(
            (gadget.itemType == GadgetRules.AttackPart) == attackSlot,
            attackSlot ? "Only an attack gadget fits this slot." : "Only a defence gadget fits this slot."
        );
        // The gadget first leaves any slot it is in, so it never fills two. Moving "a" to the
        // third slot turns "a", "b", "c" into "", "b", "a"; "c" is no longer worn but still owned.
        string[] ids = [.. Slots(call).Ids().Select(id => id == gadget._id ? "" : id)];
        ids[slot] = gadget._id;
        Write(Slots(call), ids);
        return ProfileEndpoints.Reply(call);
    }

    private static LoginDataResponse Unequip(Call call)
    {
        var gadget = Owned(call, call.Body<UnequipGadgetRequestData>().id);
        TakeOff(call, gadget._id);
        return ProfileEndpoints.Reply(call);
    }

    private static MergeGadgetsDataResponse Merge(Call call)
    {
        var request = call.Body<MergeEquipmentRequestData>();
        Refusal.UnlessValid(request.sacrifice.Count == Copies - 1, "A merge takes two more copies.");
        string[] ids = [request.id, .. request.sacrifice];
        // Without this, one gadget named twice would pass as two copies.
        Refusal.UnlessValid(ids.Distinct().Count() == Copies, "A merge takes three different copies.");
        var (target, others) = (Owned(call, request.id), request.sacrifice.Select(id => Owned(call, id)).ToList());
        Refusal.UnlessAllowed(
            others.TrueForAll(other => other.itemID == target.itemID && other.current_rarity == target.current_rarity),
            "Only copies of one gadget at one rarity merge."
        );
        Refusal.UnlessAllowed(IsMergeable(target.current_rarity), "This gadget cannot be merged any further.");
        return Reply(call, [MergeInto(call, target, others)]);
    }

    /// <summary>Merges every three copies, lowest rarity first, so that what one merge makes can join a later one.</summary>
    private static MergeGadgetsDataResponse MergeAll(Call call)
    {
        // Ids are kept rather than gadgets, because a gadget made in one pass may be replaced or
        // consumed in the next.
        var made = new HashSet<string>();
        // Nine Normal copies of one kind become three in the first pass and one in the second.
        for (var rarity = Rarity.Normal; IsMergeable(rarity); rarity++)
        {
            // Read anew for each rarity, since the pass before may have emptied slots.
            var worn = Slots(call).Ids();
            // Worn copies sort first and so become targets, which keeps the merged gadget in its
            // slot. The lists are built in full beforehand because `MergeInto` changes the owned
            // list while the groups are walked.
            var groups = Gadgets(call)
                .Where(gadget => gadget.current_rarity == rarity)
                .GroupBy(gadget => gadget.itemID)
                .Select(group => group.OrderByDescending(gadget => worn.Contains(gadget._id)).ToList())
                .ToList();
            // Leftovers stay as they are: of seven copies, merges start at 0 and 3, and the
            // seventh remains.
            foreach (var copies in groups)
                for (var first = 0; first + Copies <= copies.Count; first += Copies)
                    made.Add(MergeInto(call, copies[first], copies.GetRange(first + 1, Copies - 1))._id);
        }
        Refusal.UnlessAllowed(made.Count > 0, "There is nothing to merge.");
        // Looking the ids up among owned gadgets leaves out those that a later merge consumed.
        return Reply(call, [.. Gadgets(call).Where(gadget => made.Contains(gadget._id))]);
    }

    /// <summary>The target keeps its id and takes the next rarity's record; the others are consumed.</summary>
    private static Gadget MergeInto(Call call, Gadget target, List<Gadget> others)
    {
        var next = call.Tables.Gadgets.Find(kind =>
            kind.itemID == target.itemID && kind.current_rarity == target.current_rarity + 1
        );
        Refusal.UnlessAllowed(next is not null, "This gadget cannot be merged any further.");
        // A copy is needed because the record belongs to the shared table, and the next line
        // writes the player's id into it.
        var merged = JsonForms.Copy(next!);
        merged._id = target._id;
        var owned = Gadgets(call);
        // Replaced in place under the same id, so a slot that holds the target needs no change.
        owned[owned.IndexOf(target)] = merged;
        foreach (var other in others)
        {
            owned.Remove(other);
            TakeOff(call, other._id);
        }
        return merged;
    }

    private static bool IsMergeable(Rarity rarity) => rarity is >= Rarity.Normal and <= HighestMergeable;

    private static Gadget Owned(Call call, string id) =>
        Gadgets(call).Find(gadget => gadget._id == id) ?? throw Refusal.NotFound("You do not own that gadget.");

    private static List<Gadget> Gadgets(Call call) => call.Profile.equipmentDataResponse.gadgets;

    private static GadgetSlots Slots(Call call) => call.Profile.equipmentDataResponse.gadgetSlots;

    /// <summary>
    /// Does nothing to the slots when the gadget is not worn, so callers need not check first.
    /// </summary>
    private static void TakeOff(Call call, string id) =>
        Write(Slots(call), [.. Slots(call).Ids().Select(worn => worn == id ? "" : worn)]);

    /// <summary>
    /// Expects six ids in the order of `SlotKeys`; a change to either order must be made in both.
    /// </summary>
    private static void Write(GadgetSlots slots, string[] ids) =>
        (slots.attack_1, slots.attack_2, slots.attack_3, slots.defense_1, slots.defense_2, slots.defense_3) = (
            ids[0],
            ids[1],
            ids[2],
            ids[3],
            ids[4],
            ids[5]
        );

    private static MergeGadgetsDataResponse Reply(Call call, List<Gadget> made) =>
        new()
        {
            data = new() { gadgetsData = made, loginData = call.Profile },
        };
}
