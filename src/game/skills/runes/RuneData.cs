namespace quon.RuneSystem;

/// <summary>A rune of the points-paid tree: its look, its texts, its price per level and the effect that it gives a run.</summary>
public class RuneData
{
    public string icon = "";
    public LocalizedString nameStringID;
    public LocalizedString descriptionStringID;
    public int costPerLevel;

    /// <summary>The template of the rune's effect in a run.</summary>
    public Template? runePrefab;

    /// <summary>The level bought; kept in the save, not in the rune's definition.</summary>
    public int level;

    public string nameString => nameStringID.value;

    public virtual string description => descriptionStringID.value;

    /// <summary>Gives the hero a copy of the rune's effect at the level bought.</summary>
    public void Apply(PlayerController player)
    {
        if (runePrefab is not null)
            Rune.Grant(runePrefab, player, level);
    }
}
