/*
 * Hands the lobby registry the builders of the equipment panels and the hooks that lead to them: a
 * screen type, a lobby button, a tab dot and two tutorial steps. The hooks look their panel up
 * through the lobby only when they are called.
 */
using quon.Equipment;
using quon.TitleScreen;
using quon.UI.RestoreEquipment;

namespace quon.UI;

/// <summary>The Gear tab and the screens that open from it, the bag and the choice chest.</summary>
public static class EquipmentContent
{
    public static void Register()
    {
        LobbyRegistry.Tab(BottomTabGroup.Equipment, EquipmentPanel.Build);
        LobbyRegistry.Panel(UnifyPanel.Build);
        LobbyRegistry.Panel(MergeSuccessPanel.Build);
        LobbyRegistry.Panel(MergeAllSuccessPanel.Build);
        LobbyRegistry.Panel(MyBagPopup.Build);
        LobbyRegistry.Panel(ChoiceChestPopup.Build);
        // A lambda, since Build's optional parameter keeps it from converting to a parameterless
        // delegate; the default false gives the copy whose buttons act.
        LobbyRegistry.Panel(() => EquipmentLevelUpPopup.Build());
        LobbyRegistry.Panel(RestoreEquipmentPopup.Build);
        LobbyRegistry.Screen(ScreenType.Merge, lobby => lobby.Get<UnifyPanel>().Show());
        LobbyRegistry.Button("myBagBtn", lobby => lobby.Get<MyBagPopup>().Show());
        LobbyRegistry.TabDot(BottomTabGroup.Equipment, lobby => lobby.Get<EquipmentPanel>().TabDot());
        LobbyRegistry.Step(
            TutorialStep.TargetFirstEquipment,
            lobby => lobby.Get<EquipmentPanel>().IsFirstCellReady,
            lobby => lobby.Get<EquipmentPanel>().GetFirstEquipmentItem()
        );
        // Only a readiness test is given: the pop-up's PointAtEquip does the pointing.
        LobbyRegistry.Step(
            TutorialStep.TargetEquipmentEquip,
            lobby => lobby.Get<EquipmentLevelUpPopup>().Node.ActiveInHierarchy
        );
    }
}
