using quon.Core;
using quon.Manager;

namespace quon.Pickups;

/// <summary>A coin, a pile or a bag of gold.</summary>
public sealed class GoldPickup : Pickup
{
    public const string GoldPickupEvent = "GoldPickup.GoldPickupEvent";

    public float amount;

    /// <summary>How many main stages the player has behind them.</summary>
    private static int StagesCleared =>
        Math.Max(
            0,
            GameDataManager.stages.listStages.FindLastIndex(static stage =>
                stage.stageID == GameDataManager.LoginData.dataStage.idStageCurrent
            )
        );

    /// <summary>In the gold mine each stage cleared adds to the amount.</summary>
    public void setGold(CrateType kind, float gold)
    {
        var (sprite, bonusPerStage) = kind switch
        {
            CrateType.BagCoin => ("Pickups/coin_bag", 10),
            CrateType.PileCoin => ("Pickups/coin_stack", 3),
            _ => ("Pickups/coin", 1),
        };
        Node.Get<SpriteRenderer>().Sprite = Resources.Load<Sprite>(sprite);
        amount = gold + (GameDataManager.Instance.playMode == PlayMode.GoldMine ? StagesCleared * bonusPerStage : 0);
    }

    public override void UsePickup(Node collector)
    {
        AudioManager.Instance.PlaySound(SoundName.Gold_Pick_Up);
        GameController.instance.playerGold.GainGold(amount);
        this.PostNotification(GoldPickupEvent);
    }
}
