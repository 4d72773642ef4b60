using quon.Manager;

namespace quon;

/// <summary>Scales a spawn row's figures by the stage, or in the gold mine by the hero's own strength.</summary>
public static class StageStrength
{
    private static bool InMine => GameDataManager.Instance.playMode == PlayMode.GoldMine;

    private static MapInitializer Map => MapInitializer.instance;

    public static float HP(float rowHp, float difficulty = 1) =>
        InMine ? Map.baseAtkGoldMine * rowHp : difficulty * Map.stageStatsmultiplier * rowHp;

    public static float Damage(float rowDamage, float difficulty = 1) =>
        InMine ? Map.baseHpGoldMine * rowDamage : MathF.Truncate(difficulty * Map.stageAtkMultiplier * rowDamage);
}
