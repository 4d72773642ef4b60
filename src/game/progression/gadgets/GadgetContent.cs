using quon.TitleScreen;
using quon.UI;

namespace quon.Equipment;

/// <summary>The gadget screen, a full screen of the lobby.</summary>
public static class GadgetContent
{
    public static void Register()
    {
        LobbyRegistry.Panel(TechPartPanel.Build, LobbyLayer.Screen);
        LobbyRegistry.Step(
            TutorialStep.OpenTechPart,
            lobby => lobby.Find<EquipmentPanel>() is { Node.ActiveInHierarchy: true },
            GadgetButton
        );
        LobbyRegistry.Step(TutorialStep.FirstTechPart, IsTabOpen, lobby => lobby.Get<TechPartPanel>().SlotEquip[0]);
        LobbyRegistry.Step(TutorialStep.TechPartEquip, IsTabOpen, FirstRowButton);
    }

    /// <summary>
    /// The equipment tab moves the step on before it shows its gadget button; the button already follows the step it
    /// points from, so that the hand has a control to stand on.
    /// </summary>
    private static Widget GadgetButton(TitleScreenController lobby)
    {
        var button = lobby.Get<EquipmentPanel>().techPartBtn;
        button.Active = TutorialManager.Instance.TutorialStep > TutorialStep.UnlockDailyChallenge_Start;
        return button;
    }

    /// <summary>
    /// The first slot asks for the step before it opens the equip list: the list stands open with its first row in its
    /// place for the hand, and fills at once.
    /// </summary>
    private static Widget FirstRowButton(TitleScreenController lobby)
    {
        var list = lobby.Get<TechPartPanel>().equipGadgetPopup;
        var row = list.rows[0];
        // Away from the gadget screen, as when the lobby opens at this step, the list stays shut and nothing is pointed at.
        if (IsTabOpen(lobby))
            list.Node.Active = row.Node.Active = row.replaceBtn.Active = true;
        return row.replaceBtn;
    }

    private static bool IsTabOpen(TitleScreenController lobby) =>
        lobby.Find<TechPartPanel>() is { Node.ActiveInHierarchy: true };
}
