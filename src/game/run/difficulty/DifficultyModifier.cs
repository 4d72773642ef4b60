using quon.Core;

namespace quon;

/// <summary>A change to the rules of one run: a trial's difficulty, or a daily challenge's buff or debuff.</summary>
public abstract class DifficultyModifier
{
    /// <summary>The key of the text that tells the player what it does.</summary>
    [Names(ContentKind.Text)]
    public string descriptionStringID { get; set; } = "";

    public string description => CorvaleLocalization.GetCurrentLocalizedText(descriptionStringID);

    public virtual void ModifyHordeSpawner(HordeSpawner spawner) { }

    public virtual void ModifyBossSpawner(BossSpawner spawner) { }

    public virtual void ModifyGame(GameController game) { }
}
