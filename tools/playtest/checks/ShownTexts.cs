using System.Reflection;
using System.Text.RegularExpressions;
using quon;
using quon.Core;
using quon.Equipment;
using quon.Manager;
using quon.PowerupSystem;
using quon.RuneSystem;
using static Varnhold.Playtest.Checklist;

namespace Varnhold.Playtest;

/// <summary>
/// Proves that what the player reads is the game's own. The figures that the texts promise are the ones that the game
/// plays by, so that a change of balance cannot leave a description behind. Every language quotes the same figures. In
/// a skill's description every numeral is a value of its row at the level described, or one of the few that the code
/// fixes; an equipment line quotes each stat change that it makes, and neither it nor a modifier quotes a figure that
/// its effect does not hold. A figure that is none of these is written out in words.
/// </summary>
internal static partial class ShownTexts
{
    private const string English = "en";

    /// <summary>How far a quoted figure may stand from the value that it quotes as it is.</summary>
    private const float Rounding = 0.005f;

    /// <summary>How far a growth in whole percent may stand from the exact growth.</summary>
    private const float WholePercent = 0.5f + Rounding;

    private static readonly Lazy<OrderedDictionary<string, Dictionary<string, string>>> Sheet = new(() =>
        LocalizationSheet.Parse(LocalizationSheet.JoinAreas().Text)
    );

    public static void Figures(Checklist list)
    {
        SameInEveryLanguage(list);
        SkillDescriptions(list);
        EquipmentLines(list);
        Modifiers(list);
    }

    /// <summary>The figures of a text, in the order they stand, with the decimal mark of its language.</summary>
    private static IEnumerable<float> FiguresOf(string text, string language)
    {
        var (point, grouping) = language == English ? ('.', ',') : (',', '.');
        return Figure
            .Matches(Placeholder.Replace(text, ""))
            .Select(match => float.Parse(match.Value.Replace(grouping.ToString(), "").Replace(point, '.'), Invariant));
    }

    private static IFormatProvider Invariant => System.Globalization.CultureInfo.InvariantCulture;

    private static void SameInEveryLanguage(Checklist list)
    {
        var english = Sheet.Value[English];
        list.CheckEach(
            english.Keys.Order(),
            key => $"figures of {key}",
            key =>
            {
                var expected = FiguresOf(english[key], English).Order().ToList();
                foreach (var (language, texts) in Sheet.Value)
                {
                    if (language == English || !texts.TryGetValue(key, out var text))
                        continue;
                    var seen = FiguresOf(text, language).Order().ToList();
                    Expect(seen.SequenceEqual(expected), $"{language} \"{text}\" against \"{english[key]}\"");
                }
            }
        );
    }

    private static void SkillDescriptions(Checklist list)
    {
        var table = TestField.Skills.Table;
        var levelled = table.All.Where(skill => skill is ActiveSkill or PassiveEffects);
        list.CheckEach(
            levelled.SelectMany(skill => Enumerable.Range(0, SkillData.MaxLevel).Select(level => (skill, level))),
            entry => $"figures of skill_des_{entry.skill.id}_{entry.level}",
            entry => Explain($"skill_des_{entry.skill.id}_{entry.level}", RulesFor(entry.skill, entry.level))
        );
        list.CheckEach(
            table.All.Where(skill => skill is EvoSkill or RewardSkill),
            skill => $"figures of skill_des_{skill.id}",
            skill => Explain($"skill_des_{skill.id}", RulesFor(skill, 0))
        );
    }

    /// <summary>Each rule claims the figures that its pattern finds; a figure that no rule claims is a fault.</summary>
    private static void Explain(string key, IEnumerable<Rule> rules)
    {
        var text = Sheet.Value[English][key];
        var rest = text;
        foreach (var rule in rules)
        {
            foreach (Match match in rule.Pattern.Matches(rest))
            {
                var quoted = float.Parse(match.Groups["n"].Value, Invariant);
                Expect(
                    rule.Value is { } value && MathF.Abs(quoted - value) <= rule.Tolerance,
                    $"{quoted} for {rule.What} {rule.Value} in \"{text}\""
                );
                rest = rest.Remove(match.Index, match.Length).Insert(match.Index, new string(' ', match.Length));
            }
        }
        Expect(!Figure.IsMatch(rest), $"a figure that is no value of the game in \"{text}\"");
    }

    private static IEnumerable<Rule> RulesFor(SkillData skill, int level)
    {
        switch (skill)
        {
            case PassiveEffects passive:
                if (passive.id == PassiveId.HotSoup)
                    yield return new(@"every (?<n>\d+) seconds", "heal interval", RegenInterval());
                yield return new(@"(?<n>\d+)%", "level value", passive.Row.listLevelUp[level]);
                yield break;
            case RewardSkill reward:
                yield return reward.id == RewardSkillId.Gold
                    ? new Rule(@"(?<n>\d+) gold", "gold", Constant<RewardSkill>("GoldAmount"))
                    : new Rule(@"(?<n>\d+)%", "heal", 100 * Constant<RewardSkill>("HealShare"));
                yield break;
        }
        foreach (var rule in CodeRules(skill.id))
            yield return rule;
        var row = Row.Of(skill, level);
        yield return new(@"Damage (?<n>\d+)%", "damage", 100 * row.Damage);
        yield return new(@"every (?<n>\d+(?:\.\d+)?) s\b", "attack period", row.Period);
        yield return new(@"[Pp]ierces? (?<n>\d+)", "piercing", row.Piercing);
        yield return new(@"[Jj]umps (?:on to )?(?<n>\d+)", "jumps", row.Piercing);
        yield return new(@"Lasts (?<n>\d+(?:\.\d+)?) s\b", "duration", row.Duration);
        yield return new(@"Size \+(?<n>\d+)%", "size gain", row.SizeGain, WholePercent);
        yield return new(@"Area \+(?<n>\d+)%", "area gain", row.AreaGain, WholePercent);
        yield return new(@"(?<n>\d+) (?:shots a load|[a-z]+)", "count", row.Count);
    }

    /// <summary>The figures that a weapon's code fixes rather than its row.</summary>
    private static IEnumerable<Rule> CodeRules(int id)
    {
        if (WeaponId.IsKatana(id))
            yield return new(@"heals (?<n>\d+)%", "heal", 100 * Constant<KatanaProjectile>("HealShare"));
        if (id is WeaponId.BlackHoleCannon)
            yield return new(@"(?<n>\d+) times its damage", "burst factor", Constant<BlackHole>("BigBangFactor"));
        if (id is WeaponId.LightBladeEvo)
            yield return new(@"(?<n>\d+) waves", "waves per swing", Constant<WeaponShooter>("DawnWaves"));
    }

    private static float RegenInterval() =>
        Resources
            .Load<Template>($"Skills/PF_Skill_{PassiveId.HotSoup}")!
            .Build()
            .FindInChildren<RegenHPOvertime>(includeInactive: true)!
            .timeToRegen;

    private static float Constant<T>(string name) => Constant(typeof(T), name);

    private static float Constant(Type type, string name) =>
        Convert.ToSingle(
            type.GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!
                .GetRawConstantValue()
        );

    /// <summary>Every stat change of a line stands in its text as a share in percent, with its sign if any.</summary>
    private static void EquipmentLines(Checklist list) =>
        list.CheckEach(
            EquipmentSweep.Items.SelectMany(item =>
                Enumerable.Range(0, EquipmentSweep.LinesPerItem).Select(tier => (item, tier))
            ),
            line => $"figures of item_des_{line.item}_{line.tier + 1}",
            line =>
            {
                var text = Sheet.Value[English][$"item_des_{line.item}_{line.tier + 1}"];
                var rune = LoadResourcesController
                    .Instance.LoadPrefEquipmentSkillByName(EquipmentEffect.LineName(line.item, line.tier))!
                    .Build()
                    .FindInChildren<Rune>(includeInactive: true)!;
                var quoted = Percent
                    .Matches(text)
                    .Select(match => (match.Groups["sign"].Value, match.Groups["n"].Value));
                foreach (var change in StatChangesOf(rune))
                {
                    var share = change.isFlatMod ? change.flatValue : 100 * change.value;
                    var sign = share < 0 ? "-" : "+";
                    var quotesIt = quoted.Any(figure =>
                        MathF.Abs(float.Parse(figure.Item2, Invariant) - MathF.Abs(share)) <= Rounding
                        && (figure.Item1 is "" || figure.Item1 == sign)
                    );
                    Expect(quotesIt, $"{change.type} {sign}{MathF.Abs(share)}% in \"{text}\"");
                }
                ExpectHeld(text, FiguresHeldBy(rune));
            }
        );

    /// <summary>A modifier's text quotes no figure that the modifier, or the rune it grants, does not hold.</summary>
    private static void Modifiers(Checklist list) =>
        list.CheckEach(
            Resources.PathsOf<DifficultyModifier>(),
            path => $"figures of modifier {path}",
            path =>
            {
                var modifier = Resources.Load<DifficultyModifier>(path)!;
                var runes = FieldsOf(modifier)
                    .OfType<string>()
                    .Select(Resources.Probe<Template>)
                    .Select(rune => rune?.Build().FindInChildren<Rune>(includeInactive: true))
                    .OfType<Rune>();
                var held = FiguresHeldBy(modifier).Concat(runes.SelectMany(FiguresHeldBy));
                ExpectHeld(Sheet.Value[English][LocalizationSheet.NormalKey(modifier.descriptionStringID)], held);
            }
        );

    private static void ExpectHeld(string text, IEnumerable<float> held)
    {
        var values = held.ToList();
        var unheld = FiguresOf(text, English)
            .Where(figure => !values.Any(value => MathF.Abs(value - figure) <= Rounding))
            .ToList();
        Expect(unheld.Count == 0, $"{string.Join(", ", unheld)}, which the game does not hold, in \"{text}\"");
    }

    /// <summary>
    /// The numbers that a line's effect is made of, as they stand and as shares in percent: its fields and constants,
    /// and the figures that it makes of them.
    /// </summary>
    private static IEnumerable<float> FiguresHeldBy(object effect) =>
        FieldsOf(effect)
            .SelectMany(value =>
                value switch
                {
                    int whole => [whole],
                    float share => [share],
                    StatChange[] changes => changes.Select(change =>
                        change.isFlatMod ? change.flatValue : change.value
                    ),
                    _ => Enumerable.Empty<float>(),
                }
            )
            .Concat(effect is Rune rune ? DerivedFigures(rune) : [])
            .SelectMany(figure => new[] { MathF.Abs(figure), MathF.Abs(100 * figure) });

    /// <summary>The values of an object's fields and constants, from its own class up to the engine's.</summary>
    private static IEnumerable<object?> FieldsOf(object effect)
    {
        const BindingFlags Own =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        for (
            var type = effect.GetType();
            type is not null && type.Namespace?.StartsWith("quon") == true;
            type = type.BaseType
        )
        {
            foreach (var field in type.GetFields(Own))
                yield return field.IsLiteral ? field.GetRawConstantValue()
                : field.IsStatic ? field.GetValue(null)
                : field.GetValue(effect);
        }
    }

    private static IEnumerable<float> DerivedFigures(Rune rune) =>
        rune switch
        {
            BurnOnHit or CritBurnOnHit => [Constant<BurnSystem>("WhipDuration")],
            ReduceCDOnKill steps => [MathF.Ceiling(steps.maxPercentageCD / steps.percentageCD) * steps.percentageCD],
            ElementalBarrageRune barrage => [2 * barrage.bonusStatMulti],
            ReduceProjectileDamageOnPlayer plating =>
            [
                plating.numberBulletBlock / Constant(typeof(DamageRules), "BlocksForFullCover"),
                Constant(typeof(DamageRules), "ScratchDamage"),
            ],
            BlessingRune blessing =>
            [
                ((AttachPrefabPowerup)blessing.holyShieldPowerup)
                    .prefab.Build()
                    .FindInChildren<PreventDamage>(includeInactive: true)!
                    .cooldownTime - blessing.cdrPerLevel,
            ],
            GainRadiationRingBuffRange rings => [rings.buffRangeRatio - 1],
            EquipActiveSkill field => [field.data.interval],
            _ => [],
        };

    private static StatChange[] StatChangesOf(Rune rune) =>
        rune.GetType().GetField("statChanges")?.GetValue(rune) as StatChange[] ?? [];

    private sealed record Rule(Regex Pattern, string What, float? Value, float Tolerance)
    {
        public Rule(string pattern, string what, float? value, float tolerance = Rounding)
            : this(new Regex(pattern), what, value, tolerance) { }
    }

    /// <summary>The values of a skill's row at one level, or of an evolution's single level.</summary>
    private sealed record Row(
        float Damage,
        int Count,
        float? Period,
        int Piercing,
        float Duration,
        float? SizeGain,
        float? AreaGain
    )
    {
        public static Row Of(SkillData skill, int level)
        {
            if (skill is EvoSkill { Row: var evo })
                return new(
                    evo.damageMultiplier,
                    evo.numberOfProjectiles,
                    PeriodOf(evo.fireRate, evo.interval),
                    evo.piercing,
                    evo.duration,
                    null,
                    null
                );
            if (GameDataManager.weaponDatas.weapons.Find(weapon => weapon.id == skill.id) is { } gun)
                return new(
                    gun.damageMultiplier[level],
                    gun.numberOfProjectiles[level],
                    PeriodOf(At(gun.fire_rate, level), At(gun.interval, level)),
                    At(gun.piercing, level),
                    At(gun.duration, level),
                    Gain(gun.bulletSize, level),
                    Gain(gun.areaSize, level)
                );
            var row = ((ActiveSkill)skill).Row;
            return new(
                row.listDamageMultiplier[level],
                row.listNumberOfProjecttiles[level],
                PeriodOf(At(row.listFireRate, level), At(row.listInterval, level)),
                At(row.listPiercing, level),
                At(row.listDuration, level),
                Gain(row.listBulletSize, level),
                Gain(row.listAreaSize, level)
            );
        }

        /// <summary>A skill that fires no rounds hurts once in every interval.</summary>
        private static float? PeriodOf(float fireRate, float interval) =>
            fireRate > 0 ? fireRate
            : interval > 0 ? interval
            : null;

        private static T At<T>(List<T> values, int level)
            where T : struct => values.Count == 0 ? default : values[Math.Min(level, values.Count - 1)];

        /// <summary>The growth over the level before, in percent.</summary>
        private static float? Gain(List<float> values, int level) =>
            level > 0 && values.Count > level ? 100 * (values[level] / values[level - 1] - 1) : null;
    }

    [GeneratedRegex(@"\d+(?:[.,]\d+)*")]
    private static partial Regex Figure { get; }

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder { get; }

    [GeneratedRegex(@"(?<sign>[+-]?)(?<n>\d+(?:\.\d+)?)%")]
    private static partial Regex Percent { get; }
}
