/*
 * Turns an enemy's death into loot and a visible end. Once an enemy is armed, HordeSpawner binds
 * the mob or the elite drops, which hangs a private drop method on its Health for this life. That
 * method reads the enemy's id only when it runs, so the id must still be that of the row it
 * became. The public spawning methods can also be called directly, and they place things at this
 * node's position. Weighted drops go through WeightedDraw, where -1 means no drop.
 */
using quon.Core;
using quon.Manager;
using quon.Pickups;
using quon.Tracking;

namespace quon;

/// <summary>What an enemy leaves where it dies: its drops and its death effect.</summary>
public sealed class SpawnFromObjectPool : Behaviour
{
    public const string HeadlessDeathTag = "Boss_002_Death";

    private const int MobCoins = 5;
    private const float GoldPerMobCoin = 10;
    private const int EliteCoins = 20;
    private const float GoldPerEliteCoin = 30;

    public required string tagEnemyDeath;

    private Action? dropAsMob;
    private Action? dropGold;

    private AIComponent Enemy => field ??= Node.Get<AIComponent>();

    /// <summary>Gives this life the drops of the mob row that the enemy has become.</summary>
    public void BindMobDrops()
    {
        if (GameDataManager.HasSegmentDrops && GameDataManager.Instance.playMode == PlayMode.Normal)
            Enemy.Health?.AddSpawnGold(dropGold ??= DropGold);
        Enemy.Health?.AddDeadAction(dropAsMob ??= DropAsMob);
    }

    public void BindEliteDrops() => Enemy.Health?.AddDeadAction(DropAsElite);

    /// <summary>Draws a gem by a mob row's weights. A higher drop rate shrinks the share of nothing.</summary>
    public void SpawnExp(int idMob)
    {
        if (EnemyTable.FindMob(idMob) is not { } row)
            return;
        var total = row.weightGreen + row.weightBlue + row.weightYellow + row.weightNothing;
        // With weights 10, 5, 5 and 80 for nothing, a rate of 1 rolls up to 100 and nothing wins
        // 80 in 100; a rate of 2 rolls up to 50 and nothing wins 30 in 50.
        var roll = MathF.Truncate(total / GameController.instance.bioFuelDropRate) * Rng.Value;
        var gem = WeightedDraw.IndexAt([row.weightGreen, row.weightBlue, row.weightYellow], roll);
        // The index is cast straight to the gem type, so the order of the weights must match
        // XPType.
        if (gem >= 0)
            Loot.DropGem((XPPickup.XPType)gem, Node.Position);
    }

    public void SpawnSkillChest() => ObjectPooler.SharedInstance.Spawn(PickupTemplates.SkillChestTag, Node.Position);

    /// <summary>Places a pooled object here.</summary>
    public void Spawn(string objectPoolTag)
    {
        // The death with a partner and the one without have separate pool tags; choosing between
        // them also removes the partner.
        if (objectPoolTag.Contains(HeadlessDeathTag))
            objectPoolTag = HeadlessDeathTag + (KillPartner() ? " 2" : " 1");
        var clock = GameTimer.SharedInstance;
        // A chest asked for by tag is withheld when the clock stands exactly at its limit;
        // SpawnSkillChest does not pass through here.
        if (clock.timer == clock.timeLimit && objectPoolTag.Contains(PickupTemplates.SkillChestTag))
            return;
        var node = ObjectPooler.SharedInstance.Spawn(objectPoolTag, Node.Position);
        // Abs drops the mirroring of a flipped enemy: (-2, 2) becomes (2, 2).
        if (node.Name.Contains("boss", StringComparison.OrdinalIgnoreCase))
            node.LocalScale = Vector2.Abs(Node.LocalScale);
    }

    /// <summary>Shows the enemy's end in the colour of the last hit, sliding the way that hit pushed it.</summary>
    public void SpawnEnemyDeathFX(Color color)
    {
        if (AIController.SharedInstance.IsClearing)
        {
            ShowDeath(tagEnemyDeath, Node.Position).Vanish();
            return;
        }
        // Speed times duration gives the distance: (3, 0) over 0.5 seconds slides (1.5, 0).
        // Without a move component the effect stays put.
        var slide = Enemy.moveComponent is { } body ? body.vectorBeforeKnockback * body.timeBefore : Vector2.Zero;
        ShowDeath(tagEnemyDeath, Node.Position).Launch(color, slide, Enemy.moveComponent?.timeBefore ?? 0);
    }

    private DeathPop ShowDeath(string tag, Vector2 position)
    {
        var effect = ObjectPooler.SharedInstance.Spawn(tag, position);
        effect.LocalScale = Node.LocalScale;
        return effect.Get<DeathPop>();
    }

    private bool KillPartner()
    {
        if (Enemy.bossMini is not { } partner)
            return false;
        partner.Active = false;
        ShowDeath(EnemyTemplates.MiniBossTag + StagePools.DeathSuffix, partner.Position);
        return true;
    }

    private void DropAsMob()
    {
        MapInitializer.instance.DropEquipmentEvo(Node.Position);
        if (Enemy.id is EnemyId.GreedyDigger or EnemyId.GoldDrop or EnemyId.PennyBeetle)
            Loot.ScatterCoins(Node.Position, MobCoins, CrateType.Coin, GoldPerMobCoin);
        else
            SpawnExp(Enemy.id);
    }

    private void DropAsElite()
    {
        MapInitializer.instance.eliteKilled++;
        MapInitializer.instance.DropEquipmentEvo(Node.Position);
        SpawnSkillChest();
        KorinTracking.Instance.Track_Client_Kill_Enemies("elite");
        // These coins come on top of the chest, whereas a coin mob's coins replace its gem.
        if (Enemy.id is EnemyId.NuggetGolem or EnemyId.HoardMimic)
            Loot.ScatterCoins(Node.Position, EliteCoins, CrateType.PileCoin, GoldPerEliteCoin);
    }

    private void DropGold()
    {
        var rows = GameDataManager.rewardInGame.listMob_drop;
        Span<float> weights = stackalloc float[rows.Count];
        var total = Loot.Weigh(rows, weights);
        // The roll includes the total itself, which falls in no row.
        var index = WeightedDraw.IndexAt(weights, Rng.Range(0, total + 1));
        // Rows of other crate types keep their share of the roll but drop nothing.
        if (index >= 0 && rows[index] is { crateType: CrateType.Coin or CrateType.PileCoin or CrateType.BagCoin } coin)
            Loot.Drop(coin.crateType, coin.value, Node.Position);
    }
}
