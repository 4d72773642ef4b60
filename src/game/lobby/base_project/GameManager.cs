/*
 * Offers a persistent set of helpers around the local player record: loading and saving it,
 * counting made-up stage progress, switching on the test aids and changing scenes. The record
 * itself lives in GameDataManager, and this class only reaches through to it, so LoadPlayerCreated
 * replaces it for other readers too. Once the instance exists, pausing or quitting the app saves
 * the record.
 */
using quon;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace BaseProject;

public enum TypeScene
{
    MainMenu,
    Play,
}

/// <summary>Keeps the local player record saved, once something has asked for it. The game's own flow never does.</summary>
public sealed class GameManager : SingletonMonoDontDestroy<GameManager>
{
    public const string SCENE_BATTLE = "ModePlay";
    public const string SCENE_MAIN_MENU = "Home";

    private const int FakeStagesPerWorld = 10;
    private const float LoadPoll = 0.25f;

    public bool isTest;
    public bool isUpgrade;
    public List<Language> systemLanguages = [];
    public float minTimeLoad = 3;

    public DataCreatePlayer dataCreatePlayer => GameDataManager.Instance.dataCreatePlayer;

    /// <summary>
    /// Until this has run, systemLanguages is empty; running it again replaces the list rather than
    /// adding to it.
    /// </summary>
    public void Init()
    {
        isUpgrade = true;
        systemLanguages =
        [
            new("en", "English", "English"),
            new("fr", "Français", "French"),
            new("ja", "日本語", "Japanese"),
            new("ko", "한국어", "Korean"),
            new("zhcn", "简体中文", "ChineseSimplified"),
            new("zhtw", "繁體中文", "ChineseTraditional"),
            new("ru", "Русский", "Russian"),
            new("pt", "Português", "Portuguese"),
            new("id", "Indonesia", "Indonesian"),
            new("sp", "Español", "Spanish"),
            new("vi", "Tiếng Việt", "Vietnamese"),
            new("th", "ไทย", "Thai"),
        ];
    }

    public void LoadPlayerCreated()
    {
        GameDataManager.Instance.dataCreatePlayer = UtilityGame.LoadDataCreatePlayer();
        ResourcesUtil.Instance.InitResources();
    }

    public void SaveDataCreatePlayer() => GameDataManager.Instance.SaveDataCreatePlayer();

    public void AddFakeCompleteStage()
    {
        // The wrap comes on the call after the tenth stage: 9 becomes 10, and the next call raises
        // the world count and leaves the stage at 1, not 0.
        if (dataCreatePlayer.fakeStageComplete >= FakeStagesPerWorld)
        {
            dataCreatePlayer.fakeWorldComplete++;
            dataCreatePlayer.fakeStageComplete = 0;
        }
        dataCreatePlayer.fakeStageComplete++;
    }

    public void SetCheat()
    {
        isTest = true;
        DevelopmentAids.SetShown(true);
    }

    public void LoadScene(TypeScene scene)
    {
        // A number cast to TypeScene that is not a declared value is ignored; without this check
        // it would load the battle scene.
        if (Enum.IsDefined(scene))
            Run(LoadSlowly(scene == TypeScene.MainMenu ? SCENE_MAIN_MENU : SCENE_BATTLE));
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveDataCreatePlayer();
    }

    protected override void OnAppQuit() => SaveDataCreatePlayer();

    private Routine LoadSlowly(string scene)
    {
        var load = Scenes.LoadAsync(scene);
        load.AllowActivation = false;
        // Holds the loaded scene back until minTimeLoad has been waited out. The sum is tested
        // after each wait, so with 3 seconds and polls of 0.25 the twelfth poll allows activation
        // and ends the loop.
        for (var waited = LoadPoll; !load.IsDone && !load.AllowActivation; waited += LoadPoll)
        {
            yield return Wait.Seconds(LoadPoll);
            load.AllowActivation = waited >= minTimeLoad;
        }
    }

    /// <summary>A language's code, its name in its own words, and the device language that it stands for.</summary>
    public sealed record Language(string prefix, string name, string systemLanguage);
}
