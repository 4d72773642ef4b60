namespace quon;

/// <summary>One stat, made of layers that different sources write. Readers apply it to a value of their own.</summary>
public sealed class StatMod
{
    /// <summary>Multiplies the layered product. Setting it raises no event.</summary>
    public float mushroomBonus = 1;

    private float flatBonus;
    private float multiplierBonus;
    private float multiplierReduction = 1;
    private float baseLayer = 1;
    private float talent;
    private float gadget;
    private float equipmentBonus;
    private float passiveBonus;
    private float buffBonus;

    public event EventHandler? ChangedEvent;

    /// <summary>The base layer alone.</summary>
    public float Bvalue => baseLayer;

    /// <summary>The passive-skill layer alone, as a fraction.</summary>
    public float Pvalue => passiveBonus;

    /// <summary>The talent layer alone.</summary>
    public float Tvalue => talent;

    /// <summary>The factor that equipment gives: 1 without a bonus.</summary>
    public float GetEquipmentBonusValue => 1 + equipmentBonus;

    private float Layered =>
        mushroomBonus * ((baseLayer + talent + gadget) * (1 + equipmentBonus) * (1 + passiveBonus) * (1 + buffBonus));

    /// <summary>The stat plus an amount. A fresh stat is 1, not 0.</summary>
    public float Modify(float baseValue = 0) => flatBonus + (Layered + baseValue);

    /// <summary>The stat times an amount.</summary>
    public float ModifyMultiplier(float baseValue = 1) => flatBonus + Layered * baseValue;

    /// <summary>A cooldown, shortened by the multiplier bonus. The other two readings ignore that bonus.</summary>
    public float ModifyInverse(float baseValue) =>
        flatBonus + baseValue / ((1 + multiplierBonus) * multiplierReduction);

    public void AddFlatBonus(float value) => Set(ref flatBonus, flatBonus + value);

    public void AddMultiplierBonus(float value) => Set(ref multiplierBonus, multiplierBonus + value);

    public void AddMultiplierReduction(float value) => Set(ref multiplierReduction, multiplierReduction * value);

    public void UpdateBaseValue(float value) => Set(ref baseLayer, value);

    public void AddBaseValue(float value) => Set(ref baseLayer, baseLayer + value);

    public void UpdateTalentTreeValue(float value) => Set(ref talent, value);

    public void UpdateGadgetValue(float value) => Set(ref gadget, value);

    public void AddEquipmentBonus(float value) => Set(ref equipmentBonus, equipmentBonus + value);

    public void UpdatePassiveBonus(float value) => Set(ref passiveBonus, value);

    /// <summary>A timed buff is taken back by adding its negative.</summary>
    public void AddBuffBonus(float value) => Set(ref buffBonus, buffBonus + value);

    private void Set(ref float layer, float value)
    {
        layer = value;
        ChangedEvent?.Invoke(this, EventArgs.Empty);
    }
}
