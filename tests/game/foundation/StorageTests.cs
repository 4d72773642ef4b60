/*
 * Covers what the game keeps between starts: the save file, the plain and protected settings, the
 * daily flags and the player's resources. Tests write through DataFolder or SaveSystem, then call
 * Start or Load, so that what they assert has been read back from storage. Damaged or unwritable
 * files must not stop play.
 */
using quon.Data;
using quon.Manager;
using quon.Utilities;

namespace quon.Tests.Foundation;

public sealed class StorageTests : GameTest
{
    /// <summary>
    /// The cases cover no text, valid JSON of the wrong shape, JSON cut short, a wrong value type,
    /// a number beyond 64 bits, and stray characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("""{"gold":5,"skills":[{"id":1""")]
    [InlineData("""{"gold":"much"}""")]
    [InlineData("99999999999999999999")]
    [InlineData("\0\u00ff?")]
    public void DamagedFilesAndSettingsNeverStopAStart(string damaged)
    {
        DataFolder.WriteText(SaveSystem.FileName, damaged);
        DataFolder.ProtectedSettings.SetString(UtilityGame.DataCreatePlayerObscured, damaged);
        foreach (var key in (string[])["CRMTriggerCount", "CRMTriggerData", DailyResetPlayerPrefs.LastResetDateKey])
            DataFolder.Settings.SetString(key, damaged);
        // Set to 1 so that a reset shows: with an unreadable last reset date, the flag must come
        // back as 0.
        DataFolder.Settings.SetInt(FirstOpenRockie.KEY, 1);

        Start();
        SaveSystem.Load();
        Place(new DailyResetPlayerPrefs());
        Assert.Equal(StoredJson.Write(new SaveData()), DataFolder.ReadText(SaveSystem.FileName));
        Assert.Empty(GameDataManager.CRMTriggerCount);
        Assert.Equal(0, DataFolder.Settings.GetInt(FirstOpenRockie.KEY));
        Assert.Equal(-1, GameDataManager.Instance.dataCreatePlayer.testSegment);
    }

    [Fact]
    public void TheSaveKeepsItsKeys()
    {
        // Written as literal JSON, so renaming a saved member or reordering a nested one fails
        // here, where a round trip through the classes would not notice.
        string[] members =
        [
            "\"playerMode\":1",
            "\"skills\":[{\"id\":7,\"currentLevel\":2}]",
            "\"totalSkillDamages\":[{\"idSkill\":7,\"totalDamage\":1.5}]",
            "\"trialIndex\":{\"difficultyLevel\":2,\"stage_ID\":9}",
        ];
        DataFolder.WriteText(SaveSystem.FileName, $"{{{string.Join(',', members)},\"unlockSkillFeature\":null}}");
        SaveSystem.Load();
        Assert.Equal(-1, SaveSystem.data.unlockSkillFeature.GetNewSkillUnlock());
        SaveSystem.Save();
        Assert.All(members, member => Assert.Contains(member, DataFolder.ReadText(SaveSystem.FileName)));
    }

    [Fact]
    public void SavingNeverWritesIntoTheOldFile()
    {
        SaveSystem.data.gold = 1;
        SaveSystem.Save();
        // The reader stays open across the second save and reads only afterwards. It still finds
        // gold 1, so the save must put a new file in place of the old one. Sharing Delete lets
        // that happen while the handle is open.
        using var old = new StreamReader(
            File.Open(
                DataFolder.PathOf(SaveSystem.FileName),
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            )
        );
        SaveSystem.data.gold = 2;
        SaveSystem.Save();
        SaveSystem.Load();
        Assert.Equal((1, 2), (StoredJson.Read<SaveData>(old.ReadToEnd())!.gold, SaveSystem.data.gold));
    }

    [Fact]
    public void AFailedSaveIsLoggedAndPlayGoesOn()
    {
        // A directory under the save's name makes the write fail.
        Directory.CreateDirectory(DataFolder.PathOf(SaveSystem.FileName));
        SaveSystem.Save();
        Assert.Contains(Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(SaveSystem.FileName));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void DailyFlagsAreClearedOnlyOnALaterDay(int daysLater, int flag)
    {
        Place(new DailyResetPlayerPrefs());
        // The flag is set after the first placing, which records the day and might clear it.
        DataFolder.Settings.SetInt(DailyRewardPlayerPref.KEY, 1);
        WallClock.Advance(TimeSpan.FromDays(daysLater));
        Place(new DailyResetPlayerPrefs());
        Assert.Equal(flag, DataFolder.Settings.GetInt(DailyRewardPlayerPref.KEY));
    }

    [Fact]
    public void LargeAmountsAreSpentExactlyAndSurviveARestart()
    {
        ResourcesUtil.Instance.InitResources();
        ResourcesUtil.Instance.AddResource(
            UtilityGame.GetItemsFromString("Resources:Gold:100000000~1:Gem:4~Fragment:3:2")
        );
        ResourcesUtil.Instance.SubResource(Item.Parse("Resources:0:1"));
        ResourcesUtil.Instance.SubResource(Item.Parse("Resources:Gem:10"));

        Start();
        var store = ResourcesUtil.Instance;
        store.InitResources();
        // A 32-bit float moves in steps of 8 at this size and could not hold 100,000,149. Gems,
        // with 4 added and 10 taken, stop at 0.
        Assert.Equal(
            (100_000_149, 0, 2),
            (store.GetResourceGold(), store.GetResourceGem(), store.GetResourceArtifactFragment()[0].fragment)
        );
    }
}
