namespace Varnhold.Server;

/// <summary>The designs of each slot, which pay for that slot's level-ups.</summary>
internal static class DesignStacks
{
    public static DesignData Of(Call call, EquipmentType slot)
    {
        var stacks = call.Profile.equipmentDataResponse.designs;
        if (stacks.Find(stack => stack.type == slot) is { } owned)
            return owned;
        stacks.Add(new DesignData { type = slot });
        return stacks[^1];
    }

    /// <summary>Takes designs of a slot, or refuses the request.</summary>
    public static void Spend(Call call, EquipmentType slot, int amount)
    {
        var stack = Of(call, slot);
        Refusal.UnlessAllowed(amount >= 0 && amount <= stack.quantity, "Not enough designs.");
        stack.quantity -= amount;
    }
}
