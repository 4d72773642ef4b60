using CsvRow = System.Collections.Generic.Dictionary<string, string>;

namespace quon.Data;

public enum CustomizeType
{
    Species,
    Face,
    Eye,
    Clothes,
    Color,
    Hair,
}

public enum TypeClothes
{
    All,
    Helmet,
    Top,
    Bottom,
    Gloves,
    Shoes,
}

/// <summary>One choice of a character's looks, from a row whose id and name columns share a prefix.</summary>
public class CustomizeData(CsvRow row, string prefix)
{
    public int id = int.Parse(row[prefix + "_id"]);
    public string name = row[prefix + "_name"];
    public CustomizeType customizeType = Enum.Parse<CustomizeType>(row["customize_type"], ignoreCase: true);
}

public sealed class CharacterCreationData(CsvRow row) : CustomizeData(row, "customize");

public sealed class HairData(CsvRow row) : CustomizeData(row, "hair");

public sealed class ColorData(CsvRow row) : CustomizeData(row, "color")
{
    public string colorCode = row["color_code"];
}

public sealed class ClothesData(CsvRow row)
{
    public int id = int.Parse(row["clothes_id"]);
    public TypeClothes type = Enum.Parse<TypeClothes>(row["clothes_type"], ignoreCase: true);
    public string name = row["clothes_name"];
    public bool isCustomize = bool.Parse(row["is_customize"]);
}

public sealed class BotData(CsvRow row)
{
    public int humanId = int.Parse(row["bot_id"]);
    public string botName = row["bot_name"];
}

/// <summary>A list of records that fills itself from a table. A bad row throws and leaves the list as it was.</summary>
public abstract class CsvTable<T>(Func<CsvRow, T> read, Func<T, int> idOf)
    where T : class
{
    public List<T> Records { get; private set; } = [];

    public void LoadTextAsset(TextFile dataText) => Records = [.. CSVReader.Read(dataText).Select(read)];

    /// <summary>The record of an id, or else the first.</summary>
    public T GetDataByID(int id) => Records.Find(record => idOf(record) == id) ?? Records[0];
}

public sealed class BotDatas() : CsvTable<BotData>(row => new(row), bot => bot.humanId);

public sealed class CharacterCreation() : CsvTable<CharacterCreationData>(row => new(row), choice => choice.id);

public sealed class Clothes() : CsvTable<ClothesData>(row => new(row), clothes => clothes.id);

public sealed class ColorsData() : CsvTable<ColorData>(row => new(row), color => color.id);

public sealed class HairDatas() : CsvTable<HairData>(row => new(row), hair => hair.id);
