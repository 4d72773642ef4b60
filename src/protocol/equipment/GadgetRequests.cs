namespace Varnhold.Protocol;

/// <summary>Puts an owned gadget into a slot, by the slot's key ("attack_1" ... "defense_3").</summary>
public sealed class EquipGadgetRequestData
{
    public string slot = "";
    public string id = "";
}

/// <summary>Takes an owned gadget out of its slot.</summary>
public sealed class UnequipGadgetRequestData
{
    public string id = "";
}
