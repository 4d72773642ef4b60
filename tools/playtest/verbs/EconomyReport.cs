using System.Text.Json;

namespace Varnhold.Playtest;

/// <summary>A campaign's holdings as a file keeps them: those of each stage's first win, and those before each run of the stage reached.</summary>
public sealed record SavedHoldings(IReadOnlyList<Holdings> Won, IReadOnlyList<Holdings> Tries)
{
    private static readonly JsonSerializerOptions Form = new() { WriteIndented = true };

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, Form));

    public static SavedHoldings Load(string path) =>
        JsonSerializer.Deserialize<SavedHoldings>(File.ReadAllText(path), Form)
        ?? throw new InvalidDataException($"{path} holds no holdings.");

    /// <summary>The holdings of the stage's first win, or the last ones short of it when it was never won.</summary>
    public Holdings Of(int stage) =>
        Won.LastOrDefault(holdings => holdings.Stage <= stage)
        ?? throw new InvalidDataException($"No stage up to {stage} was won.");

    /// <summary>What the player held at the last run of the stage reached that began by the day.</summary>
    public Holdings OnDay(double day) =>
        Tries.LastOrDefault(holdings => holdings.Days <= day)
        ?? throw new InvalidDataException($"No run began by day {day}.");
}

/// <summary>What a careful player owns on first winning each stage, the days and energy that it took, and where its gold came from.</summary>
public static class EconomyReport
{
    private static readonly string[] Sources =
    [
        "in run",
        "payout",
        "patrol",
        "events",
        "shop",
        "offers",
        "daily",
        "timed chest",
        "inbox",
    ];

    public static Report Run(int seed, int lastStage, TextWriter progress, string? savePath = null)
    {
        var economy = new Economy(seed)
        {
            Progress = progress,
            SavePath = savePath,
            Reached = holdings => progress.WriteLine($"{holdings.Stage}: {holdings}"),
        };
        var stages = economy.PlayTo(lastStage);
        if (economy.StoppedAt is { } stopped)
            progress.WriteLine($"{stopped}: not won in {Economy.MostTries} runs");
        progress.WriteLine($"The lobby after the first run came {economy.HomeSeconds:0} s after the first start.");
        progress.WriteLine();
        foreach (var line in Table(stages))
            progress.WriteLine(line);
        return new(
            new
            {
                Stages = stages.Select(
                    (holdings, index) =>
                        new
                        {
                            holdings.Stage,
                            holdings.Runs,
                            holdings.Replays,
                            Days = Math.Round(holdings.Days, 4),
                            DaysTaken = Math.Round(DaysTaken(stages, index), 4),
                            DaysWaited = Math.Round(holdings.Waited, 4),
                            holdings.Energy,
                            holdings.AccountLevel,
                            holdings.Talents,
                            holdings.KeyTalents,
                            Worn = holdings.Worn.ToDictionary(
                                entry => $"{entry.Key}",
                                entry => $"{entry.Value.Rarity}:{entry.Value.Level}"
                            ),
                            Gadgets = holdings.Gadgets.Select(gadget => $"{gadget.Id}:{gadget.Rarity}"),
                            holdings.Gold,
                            holdings.Gems,
                            GoldIn = holdings.Income,
                            holdings.Prices,
                        }
                ),
                economy.StoppedAt,
                HomeSeconds = Math.Round(economy.HomeSeconds),
            },
            []
        );
    }

    /// <summary>The days from the win of the stage before to this stage's first win; the first stage's from the first start.</summary>
    private static double DaysTaken(IReadOnlyList<Holdings> stages, int index) =>
        stages[index].Days - (index == 0 ? 0 : stages[index - 1].Days);

    /// <summary>
    /// The campaign stage by stage: what was worn to win it, and then the gold that came in on the way there, by
    /// source, beside what it buys at the prices of that moment (the talents from the next one on, each at its own price).
    /// </summary>
    public static IEnumerable<string> Table(IReadOnlyList<Holdings> stages)
    {
        EquipmentType[] slots = [.. EquipedData.Slots];
        yield return string.Join(
            " | ",
            [
                "stage",
                "runs",
                "replays",
                "day",
                "days",
                "energy",
                "level",
                "talents",
                "keys",
                .. slots.Select(slot => $"{slot}"),
                "gadgets",
                "gold",
                "gems",
            ]
        );
        foreach (var (holdings, index) in stages.Select((holdings, index) => (holdings, index)))
            yield return string.Join(
                " | ",
                [
                    $"{holdings.Stage}",
                    $"{holdings.Runs}",
                    $"{holdings.Replays}",
                    $"{holdings.Days:0.0000}",
                    $"{DaysTaken(stages, index):0.0000}",
                    $"{holdings.Energy}",
                    $"{holdings.AccountLevel}",
                    $"{holdings.Talents}",
                    $"{holdings.KeyTalents}",
                    .. slots.Select(slot =>
                        holdings.Worn.TryGetValue(slot, out var piece) ? $"{Short(piece.Rarity)}{piece.Level}" : "-"
                    ),
                    $"{holdings.Gadgets.Count}",
                    $"{holdings.Gold}",
                    $"{holdings.Gems}",
                ]
            );
        yield return "";
        yield return string.Join(
            " | ",
            ["stage", .. Sources, "in run a run", "talent price", "weapon level price", "talents that all of it buys"]
        );
        foreach (var holdings in stages)
        {
            var income = holdings.Income ?? new Dictionary<string, int>();
            var all = income.Values.Sum();
            var talent = holdings.Prices?.Talent ?? 0;
            yield return string.Join(
                " | ",
                [
                    $"{holdings.Stage}",
                    .. Sources.Select(source => $"{income.GetValueOrDefault(source)}"),
                    $"{income.GetValueOrDefault("in run") / Math.Max(1, holdings.Runs + holdings.Replays)}",
                    $"{talent}",
                    $"{holdings.Prices?.WeaponLevel ?? 0}",
                    holdings.Prices?.TalentsFor(all) is { } bought ? $"{bought}" : "-",
                ]
            );
        }
    }

    /// <summary>A rarity as the table writes it: its family's letter and its plus.</summary>
    private static string Short(Rarity rarity) =>
        rarity switch
        {
            Rarity.Normal => "N",
            Rarity.Good => "G",
            Rarity.Better => "B",
            Rarity.Excellent => "X",
            Rarity.Excellent_1 => "X+1:",
            Rarity.Excellent_2 => "X+2:",
            Rarity.Epic => "E",
            Rarity.Epic_1 => "E+1:",
            Rarity.Epic_2 => "E+2:",
            Rarity.Epic_3 => "E+3:",
            _ => $"{rarity}:",
        };
}
