/*
 * Checks through the game's data folder that settings survive a restart, that a damaged store is
 * set aside without harm to the other, and that names cannot lead out of the folder.
 */
namespace Varnhold.Engine.Tests;

public sealed class StoreTests : EngineTest
{
    [Fact]
    public void ChangesReachTheDiskWithinASecondAndSecretsAreNotReadable()
    {
        DataFolder.Settings.SetFloat("volume", 0.25f);
        DataFolder.ProtectedSettings.SetString("lang", "a secret");
        Frames(50);
        Assert.Contains("0.25", DataFolder.ReadText("settings.json"));
        Assert.DoesNotContain("a secret", DataFolder.ReadText("protected.dat"));
        Restart();
        Assert.Equal(0.25f, DataFolder.Settings.GetFloat("volume"));
        Assert.Equal("a secret", DataFolder.ProtectedSettings.GetString("lang"));
    }

    [Theory]
    [InlineData("settings.json", "{\"a\": ", "settings.json")]
    [InlineData("protected.dat", "", "protected.dat")]
    [InlineData("protected.key", "short", "protected.dat")]
    public void ADamagedStoreIsSetAside(string file, string damage, string setAside)
    {
        DataFolder.Settings.SetInt("a", 1);
        DataFolder.ProtectedSettings.SetInt("a", 1);
        // No frame runs before the restart, so the value that survives was written as the game
        // stopped; the damage is done after that and before the stores are read again.
        Restart(whileStopped: () => File.WriteAllText(Path.Combine(Folder, file), damage));
        // The damaged store gives 0 and the other keeps its 1, whichever file was hit.
        Assert.Equal(1, DataFolder.Settings.GetInt("a") + DataFolder.ProtectedSettings.GetInt("a"));
        Assert.True(DataFolder.Exists(setAside + ".damaged"));
    }

    [Theory]
    [InlineData("../save")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("c:\\save")]
    public void ANameCannotLeaveTheFolder(string name) =>
        Assert.Throws<ArgumentException>(() => DataFolder.PathOf(name));
}
