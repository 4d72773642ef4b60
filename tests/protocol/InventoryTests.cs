/*
 * Reads an equipment record from literal wire JSON and checks that worn pieces are found through
 * their slot's own key, before and after a slot is changed.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Protocol.Tests;

public sealed class InventoryTests
{
    /// <summary>
    /// Items run opposite to the slots, so a lookup by position would fail. The slot defense_3
    /// names a gadget that is not listed and x is listed twice, yet WornGadgets must give x and y
    /// once.
    /// </summary>
    private const string Inventory = """
        {"slots":{"weapon":"a","necklace":"b","gloves":"c","armor":"d","belt":"e","shoes":"f"},
         "items":[{"_id":"f"},{"_id":"e"},{"_id":"d"},{"_id":"c"},{"_id":"b"},{"_id":"a"}],
         "gadget_slots":{"attack_2":"x","defense_1":"y","defense_3":"gone"},"gadgets":[{"_id":"y"},{"_id":"x"},{"_id":"x"}]}
        """;

    [Fact]
    public void EachSlotFindsThePieceUnderItsOwnKey()
    {
        var inventory = JsonSerializer.Deserialize<EquipmentDataResponse>(Inventory, JsonForms.Wire)!;
        Assert.Equal("abcdef", string.Concat(EquipedData.Slots.Select(slot => inventory.Worn(slot)?.dataId)));
        Assert.Equal(["x", "y"], inventory.WornGadgets().Select(gadget => gadget._id));

        inventory.equipedData[EquipmentType.Belt] = "z";
        var written = JsonNode.Parse(JsonSerializer.Serialize(inventory, JsonForms.Wire))!["slots"]!;
        Assert.Equal(("z", "d"), ((string)written["belt"]!, (string)written["armor"]!));
        Assert.Null(inventory.Worn(EquipmentType.Belt));
        Assert.Throws<ArgumentOutOfRangeException>(() => inventory.Worn(EquipmentType.All));
    }
}
