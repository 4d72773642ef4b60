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
            lobby => lobby.Get<EquipmentPanel>().techPartBtn
        );
        LobbyRegistry.Step(TutorialStep.FirstTechPart, IsTabOpen, lobby => lobby.Get<TechPartPanel>().SlotEquip[0]);
        // Pointed at before the list fills: its first row stands ready in its place.
        LobbyRegistry.Step(
            TutorialStep.TechPartEquip,
            IsTabOpen,
            lobby => lobby.Get<TechPartPanel>().equipGadgetPopup.rows[0].replaceBtn
        );
    }

    private static bool IsTabOpen(TitleScreenController lobby) =>
        lobby.Find<TechPartPanel>() is { Node.ActiveInHierarchy: true };
}
