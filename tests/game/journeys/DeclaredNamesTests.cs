using System.Reflection;
using System.Text.RegularExpressions;
using quon.Core;

namespace quon.Tests;

/// <summary>The content check follows what table fields say they name.</summary>
public sealed partial class DeclaredNamesTests
{
    private const int NoSuchBoss = 1239999;

    /// <summary>
    /// For each kind, a row whose declared field names what exists, and one that names what does not, with what the check
    /// reports of the second.
    /// </summary>
    private static readonly (ContentKind Kind, object Good, object Broken, string Caught)[] Kinds =
    [
        (ContentKind.Sprite, new Stage { mapTile = 1430001 }, new Stage { mapTile = 1439999 }, ".mapTile"),
        (
            ContentKind.Template,
            new DataSpawn { fomationID = 1240000 },
            new DataSpawn { fomationID = 1249999 },
            ".fomationID"
        ),
        (
            ContentKind.Text,
            new TrickTipConfig { tip_content = "tip_1" },
            new TrickTipConfig { tip_content = "tip_9999" },
            ".tip_content"
        ),
        (
            ContentKind.Skill,
            new Gadget { itemRelateSkill = [SkillId.Hammer] },
            new Gadget { itemRelateSkill = [SkillId.Hammer, 1129999] },
            ".itemRelateSkill"
        ),
        // The twin guns are defined, but evolved.
        (ContentKind.ActiveSkill, Row(WeaponId.Shotgun), Row(WeaponId.TwinGuns), ".id"),
        (
            ContentKind.EvoSkill,
            new ActiveSkillRow { evoId = SkillId.HammerEvo },
            new ActiveSkillRow { evoId = SkillId.Hammer },
            ".evoId"
        ),
        (
            ContentKind.Weapon,
            new Character { equipment = { listIDWeapons = [WeaponId.Revolver] } },
            new Character { equipment = { listIDWeapons = [WeaponId.Revolver, 1119999] } },
            ".equipment.listIDWeapons"
        ),
        // The boomerang is an active skill that no weapon defines.
        (ContentKind.WeaponDefinition, Row(WeaponId.Whip), Row(SkillId.Boomerang), ".id"),
        (ContentKind.Sound, Defined(SoundName.Revolver_Shoot), Defined((SoundName)999), ".Sound"),
        (
            ContentKind.Sound,
            new FiringSound(SkillId.Hammer, SoundName.Hammer),
            new FiringSound(SkillId.Hammer, (SoundName)998),
            ".Sound"
        ),
        // The spawner asks for a pool by its exact tag.
        (
            ContentKind.Pool,
            new EnemySkillRow { bulletType = "spit" },
            new EnemySkillRow { bulletType = "Spit" },
            ".bulletType"
        ),
        (ContentKind.EnemySkill, new Mob { skillID = 1310000 }, new Mob { skillID = 1319999 }, ".skillID"),
        (ContentKind.Mob, new DataSpawn { mob = TestField.Shambler }, new DataSpawn { mob = 1219999 }, ".mob"),
        (ContentKind.Elite, new DataSpawn { elite = TestField.Bruiser }, new DataSpawn { elite = 1229999 }, ".elite"),
        (
            ContentKind.Boss,
            new BossTaskConfig { boss_id = 1230000 },
            new BossTaskConfig { boss_id = NoSuchBoss },
            ".boss_id"
        ),
    ];

    [Fact]
    public void EachKindFailsANameThatResolvesToNothingAndPassesOneThatResolves()
    {
        Assert.Equal(Enum.GetValues<ContentKind>().Order(), Kinds.Select(entry => entry.Kind).Distinct().Order());

        var report = Checklist.Run(
            TextWriter.Null,
            list =>
                DeclaredNames.Check(
                    list,
                    Kinds.SelectMany(entry =>
                        new (string, object?)[]
                        {
                            ($"good {entry.Kind}", entry.Good),
                            ($"broken {entry.Kind}", entry.Broken),
                        }
                    )
                )
        );

        Assert.Equal(
            Kinds.Select(entry => $"broken {entry.Kind}{entry.Caught} names {entry.Kind}"),
            report.Problems.Select(problem => problem[..problem.IndexOf(" \"", StringComparison.Ordinal)])
        );
    }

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

    /// <summary>The game's own tables of definitions and sounds are walked with the loaded ones.</summary>
    [Fact]
    public void TheWalkReachesTheWeaponsDefinitionsAndTheSkillsFiringSounds()
    {
        var names = DeclaredNames.In(DeclaredNames.Loaded().Where(root => root.Where is "arsenal" or "firing sounds"));

        Assert.Contains(names, name => name is { Declared.Kind: ContentKind.Sound, Value: SoundName.Shotgun });
        Assert.Contains(names, name => name is { Declared.Kind: ContentKind.Sound, Value: SoundName.Horseshoe });
        Assert.Contains(names, name => name.Path == $"Weapons/WeaponProjectile_{WeaponId.Crossbow}");
    }

    /// <summary>
    /// A field of a table or of the game's own definitions whose name says that it names a picture, template, sound,
    /// text key, icon or pool tag declares what it names, so that the content check follows it.
    /// </summary>
    [Fact]
    public void EveryFieldNamedForContentDeclaresWhatItNames()
    {
        HashSet<string> notContent =
        [
            // The player's picture is an address that the sign-in service gives.
            $"{nameof(AccountIdentity)}.{nameof(AccountIdentity.profileImage)}",
            // The players whom a campaign is for, by the tags of their segments.
            $"{nameof(CRMCampaignData)}.{nameof(CRMCampaignData.campaignRestrictionTags)}",
            // The tracker's credentials.
            $"{nameof(TrackerSignature)}.{nameof(TrackerSignature.AccessKey)}",
            $"{nameof(TrackerSignature)}.{nameof(TrackerSignature.SecretKey)}",
        ];
        var types = typeof(Stage).Assembly.GetTypes().Concat([typeof(WeaponDefinition), typeof(FiringSound)]);

        var undeclared = types
            .SelectMany(type =>
                type.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            )
            .Where(member => member is FieldInfo or PropertyInfo)
            .Where(member => NamedForContent(member) && !member.IsDefined(typeof(NamesAttribute)))
            .Select(member => $"{member.DeclaringType!.Name}.{member.Name}")
            .Where(name => !notContent.Contains(name));

        Assert.Empty(undeclared);

        static bool NamedForContent(MemberInfo member)
        {
            var type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
            return type == typeof(SoundName)
                || (type == typeof(string) || type == typeof(List<string>)) && ContentName().IsMatch(member.Name);
        }
    }

    private static Weapon Row(int id) => new() { id = id };

    private static WeaponDefinition Defined(SoundName sound) =>
        new()
        {
            Id = WeaponId.Revolver,
            Shot = () => new Node(),
            Model = _ => new Node(),
            Sound = sound,
        };

    [GeneratedRegex("(sprite|sound|template|prefab|icon|image|asset|key|tag|bullet_?type)s?$", RegexOptions.IgnoreCase)]
    private static partial Regex ContentName();
}
