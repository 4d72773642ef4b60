/*
 * Checks the save form of JSON: nulls are written as empty values and read back as such,
 * enumerations become integers, and a reward's type survives a round trip.
 */
namespace Varnhold.Protocol.Tests;

public sealed class SaveFormTests
{
    [Fact]
    public void WritesFieldNamesIntegersAndNoNulls()
    {
        var save = new Sample
        {
            design = null,
            ids = null,
            text = null,
        };
        Assert.Equal(
            """{"rarity":7,"design":{"type":0,"quantity":0},"ids":[],"text":""}""",
            JsonSerializer.Serialize(save, JsonForms.Save)
        );
    }

    [Fact]
    public void ReadsNullsAsEmptyRecords()
    {
        // A field left null would make its ?. expression null, so the zeros prove that empty
        // values took its place. Had the null ids been skipped, the initial list would give a
        // count of 1.
        var save = JsonSerializer.Deserialize<Sample>("""{"rarity":3,"design":null,"ids":null}""", JsonForms.Save)!;
        Assert.Equal((Rarity.Better, 0, 0), (save.rarity, save.design?.quantity, save.ids?.Count));
    }

    [Fact]
    public void ARewardsWriteOnlyKeyDoesNotShadowItsField()
    {
        var json = JsonSerializer.Serialize(new BaseRewardData { type = ResourceType.Dna }, JsonForms.Save);
        Assert.Equal(ResourceType.Dna, JsonSerializer.Deserialize<BaseRewardData>(json, JsonForms.Save)!.type);
    }

    public sealed class Sample
    {
        public Rarity rarity = Rarity.Epic;
        public DesignData? design = new();
        public List<int>? ids = [1];
        public string? text = "text";
    }
}
