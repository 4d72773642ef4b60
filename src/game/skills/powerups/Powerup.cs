namespace quon.PowerupSystem;

/// <summary>An asset that changes the player's run once. It is shared, so it keeps no state of that run.</summary>
public abstract class Powerup
{
    /// <summary>The asset's own name, which the player never sees.</summary>
    public string name = "";
    public Sprite? icon;

    /// <summary>The text keys of the name and the description.</summary>
    public string nameStringID = "";
    public string descriptionStringID = "";

    /// <summary>Lets the first of the prerequisites decide alone.</summary>
    public bool anyPrereqFulfill;
    public PowerupType powerupType;
    public List<Powerup> prereqs = [];
    public int level = 1;

    public string nameString => CorvaleLocalization.Probe(nameStringID) ?? nameStringID;

    public virtual string description => CorvaleLocalization.Probe(descriptionStringID) ?? descriptionStringID;

    public abstract void Apply(Node target);

    public void ApplyAndNotify(Node target)
    {
        Apply(target);
        this.PostNotification(SkillData.AppliedNotifcation);
    }
}
