namespace quon;

/// <summary>The stage to play, set by the lobby before it loads the battle.</summary>
public static class SelectedMap
{
    public static Stage Stage = null!;

    /// <summary>Selects the stage that the player chose last, if the present stage table has it.</summary>
    public static void SelectChosen() =>
        Stage = GameDataManager.stages.Find(GameDataManager.LoginData.dataStage.idStageSelect) ?? Stage;
}
