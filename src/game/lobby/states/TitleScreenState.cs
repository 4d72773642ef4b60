namespace quon.TitleScreen;

/// <summary>A state of the lobby's controller.</summary>
public abstract class TitleScreenState : State
{
    protected TitleScreenController owner = null!;

    protected override void OnCreate() => owner = Node.FindInParents<TitleScreenController>()!;
}

/// <summary>Starts the music and reads the player's files.</summary>
public sealed class InitState : TitleScreenState
{
    private const float MusicFadeIn = 5;

    public override void Enter()
    {
        CallLater(0.5f, owner.ChangeState<TitleMainMenuState>);
        AudioManager.Instance.PlayMusic(SoundName.Lobby_BGM);
        AudioManager.Instance.FadeInMusic(MusicFadeIn);
        SaveSystem.Load();
        SaveLoadLocalDataSystem.CheckPointChapterData.LoadFromLocal();
    }
}

/// <summary>Passed through behind the loading screen.</summary>
public sealed class TitleMainMenuState : TitleScreenState
{
    public override void Enter() => CallLater(0.3f, OnPlayClick);

    public void OnPlayClick() => owner.ChangeState<LoadoutSelectState>();
}

/// <summary>Passed through behind the loading screen; leaving it writes the save file.</summary>
public sealed class LoadoutSelectState : TitleScreenState
{
    public override void Enter() => CallLater(0.2f, OnClickPlay);

    public override void Exit() => SaveSystem.Save();

    public void OnClickPlay() => owner.ChangeState<ModeSelectState>();

    public void OnClickBack() => owner.ChangeState<TitleMainMenuState>();
}
