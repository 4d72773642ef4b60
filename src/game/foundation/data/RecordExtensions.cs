/*
 * Adds to the wire records a localized rarity name, a stage lookup by id and a log of an enemy's
 * stages.
 */
namespace quon.Data;

/// <summary>What the game adds to the plain wire records.</summary>
public static class RecordExtensions
{
    private const int IdsPerLine = 5;

    /// <summary>
    /// The key carries the enum's number, not its name.
    /// </summary>
    public static string DisplayName(this Rarity rarity) =>
        CorvaleLocalization.GetCurrentLocalizedText($"rarity_{rarity:D}");

    /// <summary>
    /// Null when no stage has the id.
    /// </summary>
    public static Stage? Find(this Stages stages, int stageId) =>
        stages.listStages.Find(stage => stage.stageID == stageId);

    /// <summary>Logs the stages in which an enemy appears.</summary>
    public static void GetStageWithId(this Stages stages, int enemyId)
    {
        // The index counts matching stages only, so the line breaks after each fifth id printed.
        var ids = stages
            .listStages.Where(stage =>
                stage.listDataSpawn.Exists(row => row.mob == enemyId || row.elite == enemyId || row.boss == enemyId)
            )
            .Select((stage, i) => stage.stageID + ((i + 1) % IdsPerLine == 0 ? ",\n " : ","));
        Log.Info($"Stages with enemy with Id {enemyId}:\n[{string.Concat(ids)}]");
    }
}
