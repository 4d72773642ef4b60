using quon.Platform;

namespace quon.Common;

public enum UpdateState
{
    StateInit,
    StateServerInfo,
    StateUpdate,
    StateVerify,
    StateFinished,
    StateFailed,
}

/// <summary>Holds the state of a game update, and runs file downloads across scene changes.</summary>
public sealed class GameChecker : SingletonMono<GameChecker>
{
    /// <summary>Called at every assignment of <see cref="State"/>, with the state before it.</summary>
    public Action<UpdateState>? OnStateChange;

    /// <summary>True once a chain of downloads has finished.</summary>
    public bool dowloadedData;

    private readonly Dictionary<string, DownloadRequest> singleDownloadDic = [];

    /// <summary>Hidden until it is shown, and then in front of whichever scene is open.</summary>
    public ForceUpdateDialog forceUpdateDialog { get; } = ForceUpdateDialog.Build();

    public DownloadManager Manager { get; } = new();

    public UpdateState State
    {
        get;
        set
        {
            var previous = field;
            field = value;
            OnStateChange?.Invoke(previous);
        }
    }

    public static void OpenLinkStore() => Links.Open(GameOptions.Current.Settings.StoreUrl);

    /// <summary>Downloads one file after another. A failure ends the chain without the callback.</summary>
    public void DownloadMultipleFiles(Stack<DownloadRequest> requestStack, Action? completed)
    {
        if (!requestStack.TryPop(out var request))
        {
            dowloadedData = true;
            completed?.Invoke();
            return;
        }
        request.MoreDownloadCompletedCallback(() => DownloadMultipleFiles(requestStack, completed));
        Run(request.VerifyOrDownloadFile());
    }

    /// <summary>Downloads a file. Whoever asks for an address that is already being fetched hears only of its success.</summary>
    public void DownloadSingleFile(
        DownloadRequest request,
        Action<float>? downloading,
        Action? downloaded,
        Action? failed
    )
    {
        if (!singleDownloadDic.TryAdd(request.Url, request))
        {
            singleDownloadDic[request.Url].MoreDownloadCompletedCallback(downloaded);
            return;
        }

        void Forget() => singleDownloadDic.Remove(request.Url);
        request.ProgressChanged += (_, percent) => downloading?.Invoke(percent / 100);
        request.When(DownloadState.Complete, Forget + downloaded);
        request.When(DownloadState.Failed, Forget + failed);
        if (request.State == DownloadState.Init)
            Run(request.VerifyOrDownloadFile());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        State = UpdateState.StateInit;
        Node.Add(new Canvas("ForceUpdate", ForceUpdateDialog.CanvasOrder).With(forceUpdateDialog.Node));
        Scenes.KeepAcrossScenes(Node);
    }
}
