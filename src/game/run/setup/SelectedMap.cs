using quon.Data;
using quon.Manager;

namespace quon;

/// <summary>The stage to play, set by the lobby before it loads the battle, and the arena that it is played in.</summary>
public static class SelectedMap
{
    public static Stage Stage
    {
        get;
        set
        {
            field = value;
            Arena = Arena.Of(value);
        }
    } = null!;

    /// <summary>The selected stage's arena, chosen with it.</summary>
    public static Arena Arena { get; private set; } = null!;

    /// <summary>Selects the stage that the player chose last, if the present stage table has it.</summary>
    public static void SelectChosen() =>
        Stage = GameDataManager.stages.Find(GameDataManager.LoginData.dataStage.idStageSelect) ?? Stage;
}
