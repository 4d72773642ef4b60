using quon.Manager;

namespace quon.UI;

/// <summary>One prize of a gold chest, in one of three sizes.</summary>
public readonly record struct GoldPack(int Tier)
{
    public Sprite? Icon => Resources.Load<Sprite>($"Shop/pack_gold_{Tier}");

    /// <summary>Grows with the chapter. The daily challenge goes by the player's progress, and pays double.</summary>
    public int Amount
    {
        get
        {
            var isDaily = GameDataManager.Instance.playMode == PlayMode.DailyChallenge;
            var chapter = RunEnd.Chapter(
                isDaily ? GameDataManager.LoginData.dataStage.idStageCurrent : SelectedMap.Stage.stageID
            );
            return GoldChestPacks.Pack(chapter, Tier) * (isDaily ? 2 : 1);
        }
    }

    public static GoldPack Draw() =>
        new(
            Rng.Range(0, 100) switch
            {
                < 70 => 0,
                < 90 => 1,
                _ => 2,
            }
        );
}
