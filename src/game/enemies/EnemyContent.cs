using quon.Pickups;

namespace quon;

/// <summary>Registers the enemies' and pickups' templates, and builds their share of the battle scene.</summary>
public static class EnemyContent
{
    public static void Register()
    {
        SpriteFX.Player = () => AIController.SharedInstance.OrNull()?.Player?.Node;
        EnemyTemplates.Register();
        AttackTemplates.Register();
        ArenaTemplates.Register();
        Formations.Register();
        PickupTemplates.Register();
    }

    /// <summary>The pools that every battle has. A stage's own enemies get theirs from its timeline.</summary>
    public static IEnumerable<ObjectPoolItem> ScenePools() =>
        [.. PickupTemplates.ScenePools(), .. ArenaTemplates.ScenePools(), .. AttackTemplates.ScenePools()];

    public static Node BuildSystems(PlayerController player)
    {
        var warnings = WaveWarnings.Build();
        var bosses = new BossSpawner { player = player };
        var horde = new HordeSpawner
        {
            bossSpawner = bosses,
            playerController = player,
            warnings = warnings,
        };
        return new Node("Enemies").With(
            new AIController { hordeSpawner = horde, followTransform = player.Node },
            new SkillEnemySummon(),
            horde,
            bosses,
            new CrateSpawner { playerTransform = player.Node },
            new ExpAutoSpawner { player = player, hordeSpawner = horde },
            warnings.Node
        );
    }
}
