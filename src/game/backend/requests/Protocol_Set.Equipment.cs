/*
 * Builds the requests that equip, level, merge and downgrade equipment and gadgets. Nothing is
 * changed locally here: the methods send ids, and the new state comes back in the reply handed to
 * the success callback. The private helpers turn game objects into the bodies, with IdsBySlot for
 * worn pieces and IngredientId and MergeOf for merges. In both helpers the order of the input
 * carries meaning, so callers must not sort or filter it freely.
 */
namespace quon.Common;

// Equipment and gadgets.
public sealed partial class Protocol_Set
{
    /// <summary>Wears the given pieces, one for each slot in the order of <see cref="EquipmentType"/>; null is an empty slot.</summary>
    public static void Protocol_UpdateEquipedSlot_Request(
        IEnumerable<EquipmentData?> equiped,
        Action<LoginDataResponse>? success
    ) => Send(Post("equip_by_slot", IdsBySlot(equiped), loading: true), success);

    public static void Protocol_LevelUpEquipment_Request(string dataId, Action<LoginDataResponse>? success) =>
        Send(Post("level_up_equipment", new { id = dataId }, loading: true), success);

    public static void Protocol_LevelUpMaxEquipment_Request(string dataId, Action<LoginDataResponse>? success) =>
        Send(Post("level_up_max_equipment", new { id = dataId }, loading: true), success);

    public static void Protocol_LevelDownEquipment_Request(string dataId, Action<LoginDataResponse>? success) =>
        Send(Post("level_down_equipment", new { id = dataId }, loading: true), success);

    /// <summary>The first piece remains and the rest are consumed. An entry with a material id stands for that material.</summary>
    public static void Protocol_MergeEquipment_Request(
        IEnumerable<(EquipmentData? Data, int MaterialId)> mergeItems,
        Action<MergeSuccessDataResponse>? success
    ) => Send(Post("merge_equipment", MergeOf([.. mergeItems.Select(IngredientId)]), loading: true), success);

    /// <summary>
    /// Sends no ids, so which pieces are merged is not decided here but told by the reply.
    /// </summary>
    public static void Protocol_MergeAllEquipment_Request(Action<MergeSuccessDataResponse>? success) =>
        Send(Post("merge_all_equipment", loading: true), success);

    /// <summary>
    /// Takes the same id as Protocol_SetRewardDowngrade_Request but uses its own route and reply
    /// type, so the two are not interchangeable.
    /// </summary>
    public static void Protocol_GetRewardDowngrade_Request(string dataId, Action<GetDowngradeResponse>? success) =>
        Send(Post("pre_downgrade_equipment", new { id = dataId }, loading: true), success);

    public static void Protocol_SetRewardDowngrade_Request(string dataId, Action<DowngradeResponse>? success) =>
        Send(Post("downgrade_equipment", new { id = dataId }, loading: true), success);

    public static void Protocol_GetGadgetsData_Request(Action<GadgetDataResponse>? success) =>
        Send(Get("gadgets"), success);

    public static void Protocol_EquipGadget_Request(string slot, string id, Action<LoginDataResponse>? success) =>
        Send(Post("equip_gadget", new { slot, id }), success);

    /// <summary>
    /// The id alone is enough here, whereas Protocol_EquipGadget_Request must also name the slot.
    /// </summary>
    public static void Protocol_UnEquipGadget_Request(string id, Action<LoginDataResponse>? success) =>
        Send(Post("un_equip_gadget", new { id }), success);

    /// <summary>The first gadget remains and the rest are consumed.</summary>
    public static void Protocol_MergeGadget_Request(
        IEnumerable<Gadget> gadgets,
        Action<MergeGadgetsDataResponse>? success
    ) => Send(Post("merge_gadget", MergeOf([.. gadgets.Select(gadget => gadget._id)])), success);

    public static void Protocol_MergeAllGadget_Request(Action<MergeGadgetsDataResponse>? success) =>
        Send(Post("merge_all_gadget"), success);

    /// <summary>
    /// The position selects the slot: the piece at index 2 is sent under the lower-case name of
    /// (EquipmentType)2, so leaving out an empty slot instead of passing null would shift the later
    /// pieces. Null becomes an empty id. The invariant lower-casing keeps the keys the same in
    /// every system language.
    /// </summary>
    private static OrderedDictionary<string, string> IdsBySlot(IEnumerable<EquipmentData?> pieces) =>
        new(
            pieces.Select(
                (piece, slot) => KeyValuePair.Create($"{(EquipmentType)slot}".ToLowerInvariant(), piece?.dataId ?? "")
            )
        );

    /// <summary>
    /// A material id other than 0 wins, so (null, 7) gives "7". With 0, Data must be set, since its
    /// dataId is read without a check.
    /// </summary>
    private static string IngredientId((EquipmentData? Data, int MaterialId) item) =>
        item.MaterialId != 0 ? $"{item.MaterialId}" : item.Data!.dataId;

    /// <summary>
    /// Splits off the first id: a, b, c gives id a and sacrifice b, c. A single id gives an empty
    /// sacrifice, and an empty list throws, so callers need at least one item. Equipment and gadget
    /// merges share this.
    /// </summary>
    private static MergeEquipmentRequestData MergeOf(List<string> ids) => new() { id = ids[0], sacrifice = ids[1..] };
}
