using quon.PowerupSystem;

namespace quon.UI;

/// <summary>A power-up's card that also names the power-ups that it needs.</summary>
public sealed class SynergyDescription : DataUIBinding<Powerup>
{
    public required PowerupWidget card;
    public required Label prereqsTMP;

    public override void Refresh()
    {
        if (data is null)
            return;

        card.SetProperties(new PowerupProperties(data));
        prereqsTMP.Text = string.Join(" + ", data.prereqs.Select(needed => needed.nameString));
    }
}
