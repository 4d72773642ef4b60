using Varnhold.Server;

namespace quon.Tests;

public sealed class GearJourneys : IDisposable
{
    private const int Revolver = 1110000;
    private const int Shotgun = 1110001;
    private const int Vest = 2130000;

    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static EquipmentPanel Tab => Lobby.Get<EquipmentPanel>();

    private static EquipmentDataResponse Inventory => GameDataManager.LoginData.equipmentDataResponse;

    public void Dispose() => game.Dispose();

    private void EnterGear(ProfileSetup setup)
    {
        game.SetUpProfile(setup with { StageReached = 1000002, TutorialStep = TutorialStep.CountStep });
        game.Until(() => Driver.Reachable("Play") is not null);
        game.Click("tab_equipment");
        game.Until(() => Tab.Node.ActiveInHierarchy);
        game.Frames(2);
    }

    [Fact]
    public void WornPiecesFillTheirSlotsAndTheRestTheGrid()
    {
        EnterGear(new() { Worn = [new(Revolver, Rarity.Good, 3)], Kept = [new(Shotgun), new(Vest, Rarity.Better)] });
        Assert.Equal(Revolver, Tab.GetEquipedItemByType(EquipmentType.Weapon).Data!.equipmentId);
        Assert.False(Tab.GetEquipedItemByType(EquipmentType.Armor).Node.Active);
        Assert.Equal(
            [Vest, Shotgun],
            Tab._equipmentItems.Where(cell => cell.Node.Active).Select(cell => cell.Data!.equipmentId)
        );

        game.Click(Tab._equipmentItems[0].button);
        game.Click("detail_equip");
        game.Until(() => Inventory.equipedData.equipedArmor != "");
        Assert.Equal(Vest, Tab.GetEquipedItemByType(EquipmentType.Armor).Data!.equipmentId);
    }
}
