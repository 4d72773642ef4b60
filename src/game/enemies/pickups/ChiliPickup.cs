/*
 * Gives the player a single fire-breathing skill, created at the first pickup and kept on Player,
 * then shows it and sets its shot count from the skill table at every pickup.
 */
using quon.Utilities;

namespace quon.Pickups;

/// <summary>Makes the hero breathe fire for a while.</summary>
public sealed class ChiliPickup : Pickup
{
    private const string SkillTemplate = "ChiliPepper";

    public override void UsePickup(Node collector)
    {
        // A template that fails to load leaves the field null, so the next pickup tries again.
        Player.chiliPepperSkill ??= LoadResourcesController
            .Instance.LoadPrefSkillByName(SkillTemplate)
            ?.Instantiate(Player.Node)
            .Get<ChiliPepperSkill>();
        if (Player.chiliPepperSkill is not { } breath)
            return;
        breath.Show();
        if (SkillGenerator.Instance.Table.itemSkill.Find(row => row.id == SkillId.ChiliPepper) is { } row)
            breath.numberShot = row.numberOfProjectiles;
    }
}
