namespace quon.Equipment;

/// <summary>The gadget screen, a full screen of the lobby.</summary>
public static class GadgetContent
{
    public static void Register() => LobbyRegistry.Panel(TechPartPanel.Build, LobbyLayer.Screen);
}
