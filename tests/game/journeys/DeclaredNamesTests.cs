namespace quon.Tests;

/// <summary>The content check follows what table fields say they name.</summary>
public sealed class DeclaredNamesTests
{
    private const int NoSuchBoss = 1239999;

    /// <summary>A walk over the names can be read more than once, and finds the same each time.</summary>
    [Fact]
    public void TheNamesAreTheSameEachTimeTheyAreRead()
    {
        var names = DeclaredNames.In([("boss", new Boss { id = NoSuchBoss, asset = "Boss_001" })]);

        var first = names.Select(name => name.Path).ToList();
        Assert.Equal(4, first.Count);
        Assert.Equal(first, names.Select(name => name.Path));
    }

    [Fact]
    public void ABrokenNameInADeclaredFieldIsCaughtWhereItStands()
    {
        var stage = new Stage
        {
            listDataSpawn = [new DataSpawn { mob = TestField.Shambler }, new DataSpawn { boss = NoSuchBoss }],
        };
        var boss = new Boss
        {
            id = NoSuchBoss,
            asset = "Boss_001",
            skillOne = 1329999,
        };
        var hero = new Character { equipment = { listIDWeapons = [WeaponId.Revolver, 1119999] } };

        var report = Checklist.Run(
            TextWriter.Null,
            list => DeclaredNames.Check(list, [("stage", stage), ("boss", boss), ("hero", hero)])
        );

        Assert.Equal(
            [
                $"stage.listDataSpawn[1].boss names Boss \"{NoSuchBoss}\"",
                $"boss.id names Text \"boss_{NoSuchBoss}\"",
                "boss.skillOne names EnemySkill \"1329999\"",
                "hero.equipment.listIDWeapons names Weapon \"1119999\"",
            ],
            report.Problems.Select(problem => problem[..problem.IndexOf(':')])
        );
    }
}
