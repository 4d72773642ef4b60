/*
 * Exercises sound, music and localization as a player meets them: repeated hits, fades during a
 * pause, a change of language and a new start. Sound tests steer Clock.TimeScale, since hits wait
 * for game time while fades run on without it. Calling Start again shows which choices were
 * stored.
 */
using quon.Core;

namespace quon.Tests.Foundation;

public sealed class ServiceTests : GameTest
{
    private static AudioManager Audio => AudioManager.Instance;

    [Fact]
    public void HitsRestAfterTenUntilGameTimeHasPassed()
    {
        var played = 0;
        App.Mixer.Played += (_, _) => played++;
        Clock.TimeScale = 0;
        for (var i = 0; i < 12; i++)
        {
            Audio.PlaySound(SoundName.Hit_Monster_Blood);
            Seconds(0.5f);
        }
        // Six seconds went by at time scale 0, yet the last two hits stayed silent.
        Assert.Equal(10, played);
        Clock.TimeScale = 1;
        Seconds(0.85f);
        // Garbage.Of plays the sound twice, which brings the count from 10 to 12.
        Assert.Equal(0, Garbage.Of(() => Audio.PlaySound(SoundName.Hit_Monster_Blood)));
        Assert.Equal(12, played);
    }

    [Fact]
    public void MusicFadesDuringAPauseAndKeepsThePlayersVolume()
    {
        var music = App.Mixer.Music;
        (Clock.TimeScale, Audio.MusicVolume) = (0, 0.8f);
        Audio.PlayMusic(SoundName.Lobby_BGM);
        Audio.FadeInMusic(2);
        Seconds(1);
        // One second into a two-second fade is half of 0.8.
        Assert.Equal(0.4f, music.Volume, 0.02f);
        Audio.FadeOutMusic(1);
        Seconds(1.1f);
        Assert.Equal((false, 0.8f), (music.IsPlaying, music.Volume));
        Start();
        Assert.Equal(0.8f, Audio.MusicVolume);
    }

    [Fact]
    public void ALabelFollowsTheLanguageAndTheStoredChoiceWins()
    {
        var label = new Label("", new TextStyle(30)).Localized("Rarity _11");
        Place(label);
        CorvaleLocalization.SetLanguage("ES");
        Assert.Equal("Leyenda", label.Text);
        CorvaleLocalization.SetLanguage("xx");
        Assert.Equal("Legend", label.Text);

        DataFolder.ProtectedSettings.SetString(LoadResourcesController.LanguageKey, "es");
        Start();
        Assert.Equal("es", CorvaleLocalization.GetCurrentLanguage);
    }

    [Fact]
    public void TheSheetIsUnescapedAndItsFirstEntryWins()
    {
        var sheet = LocalizationSheet.Parse(", EN ,,Fr\r\nMain Menu,\"a\\ b\\nc\"\r\nmainmenu,second");
        Assert.Equal(["en", "fr"], sheet.Keys);
        // A lone backslash stands for a comma and \n for a line break, so the break must be
        // recognised first. Both keys reduce to mainmenu, hence the logged duplicate.
        Assert.Equal("a, b\nc", sheet["en"]["mainmenu"]);
        Assert.Empty(sheet["fr"]);
        Assert.Contains(Entries, entry => entry.Message == "key :mainmenu has 2 or more entries");
    }

    [Fact]
    public void TheOlderSheetKeepsQuotedCommas()
    {
        var sheet = new CSVLoader("\"key\",\"en\",\"french\"\n\"hi\",\"Hello\", \"Eh, salut\"\n\"hi\",\"x\",\"y\"");
        // Asking for fr finds the column headed french.
        Assert.Equal("Eh, salut", sheet.GetDictionaryValues("fr")["hi"]);
        Assert.Empty(sheet.GetDictionaryValues("jp"));
    }
}
