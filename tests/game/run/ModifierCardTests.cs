/*
 * Checks that each trial and daily modifier id finds a picture, and that no two ids share one.
 */
namespace quon.Tests;

public sealed class ModifierCardTests : GameTest
{
    [Fact]
    public void EveryTrialAndDailyModifierHasAPictureOfItsOwn()
    {
        int[] ids = [.. Enum.GetValues<DifficultType>().Cast<int>(), .. Enum.GetValues<BUFF_DEBUFF>().Cast<int>()];
        // Distinct keeps ToDictionary from throwing on a number that occurs twice.
        var pictures = ids.Distinct()
            .ToDictionary(id => id, id => Resources.Probe<Sprite>(DailyTutorial.ModifierIcon(id)));

        Assert.Empty(pictures.Where(entry => entry.Value is null).Select(entry => entry.Key));
        Assert.Equal(pictures.Count, pictures.Values.Distinct().Count());
    }
}
