using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using quon;
using quon.Common;
using quon.Core;
using quon.Data;
using quon.Equipment;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace Varnhold.Playtest;

/// <summary>The whole game against its real backend, from the boot scene on. Disposing it throws if anything faulted.</summary>
public sealed class Playthrough : Driver
{
    private readonly ConcurrentQueue<Exception> serverFaults = [];
    private readonly int seed;
    private readonly bool asksConsent;
    private readonly bool inLockstep;
    private readonly BackendOptions backendOptions;

    /// <param name="seed">Decides everything random, in the game and in the backend.</param>
    /// <param name="flags">A/B flags by field name: "X2Reward" is on, "!X2Reward" off.</param>
    /// <param name="asksConsent">Shows the real consent dialog instead of agreeing unasked.</param>
    /// <param name="keptFolder">Plays in this new or empty folder and leaves it, the backend's database with it.</param>
    /// <param name="inLockstep">Answers each request before the frame goes on, so that equal seeds give equal runs;
    /// otherwise replies come when they come, as in the window.</param>
    public Playthrough(
        int seed = 1,
        IReadOnlyList<string>? flags = null,
        bool asksConsent = false,
        string? keptFolder = null,
        bool inLockstep = true
    )
        : base(keptFolder)
    {
        (this.seed, this.asksConsent, this.inLockstep) = (seed, asksConsent, inLockstep);
        backendOptions = new BackendOptions
        {
            DataFolder = Folder,
            Clock = WallClock,
            Seed = seed,
            Flags = flags ?? [],
            StoreKey = StoreKey.Of(Folder),
            OnFault = serverFaults.Enqueue,
        };
        Backend = StartBackend(backendOptions);
        Store = new StandInStore(backendOptions.StoreKey);
        Restart();
    }

    /// <summary>
    /// The player has seen the timed chest open by itself, which it does once, and today's daily rewards, so that a test
    /// set up at a later stage finds the home screen free. A test of those pop-ups takes the marks away.
    /// </summary>
    public static void HasSeenTheOneTimePopups()
    {
        var settings = DataFolder.Settings;
        settings.SetInt(TitleScreenController.OpenTimedChestKey, 1);
        settings.SetString(DailyResetPlayerPrefs.LastResetDateKey, $"{Clock.LocalNow.Date.Ticks}");
        settings.SetInt(DailyShowPopup.DailyRewardsKey, 1);
        // Kept on disk at once, so that a restart straight after still finds them.
        settings.Flush();
    }

    public Backend Backend { get; private set; }

    /// <summary>The runs whose reports the backend has settled.</summary>
    public long SettledRuns => (long)Backend.Api.Database.Read("SELECT count(*) FROM settled")!;

    /// <summary>The store of every game of this playthrough, which shares the backend's key.</summary>
    public StandInStore Store { get; private set; } = null!;

    /// <summary>
    /// The first lobby load of each start opens the equipment offer, the monthly cards and the growth funds for a player
    /// who has come that far; a playthrough finds the home screen free of them unless it asks for them.
    /// </summary>
    public bool ShowsFirstLoadChain { get; set; }

    /// <summary>Stands between the game and the backend from the next <see cref="Restart"/> on.</summary>
    public HttpMessageHandler? Network { get; set; }

    /// <summary>Stops the backend, plays on, and then starts it again at the same address.</summary>
    public void WhileBackendIsDown(Action play)
    {
        var url = Backend.Url;
        StopBackend();
        try
        {
            play();
        }
        finally
        {
            Backend = StartBackend(backendOptions with { Url = url });
        }
    }

    /// <summary>
    /// Lets the clock run on to a minute after the next start of a seasonal event, starts the game again, and returns the
    /// event's start and end in Unix seconds.
    /// </summary>
    public (int Start, int End) AwaitEvent(int eventId)
    {
        var (schedule, now) = (Backend.Api.Tables.LiveOps, WallClock.GetUtcNow().ToUnixTimeSeconds());
        var start = now + 1;
        while (schedule.At(start) is not { } run || run.Rules.event_id != eventId || run.Start < now)
            start += 3600;
        var found = schedule.At(start)!;
        WallClock.Advance(TimeSpan.FromSeconds(found.Start - now + 60));
        // A new day has dawned on the way; its daily pop-ups are not what the caller waits for.
        HasSeenTheOneTimePopups();
        Restart();
        return (found.Start, found.End);
    }

    /// <summary>Closes the game as a player would, and starts it again on the same data.</summary>
    public void Restart(Action? whileClosed = null)
    {
        App?.Dispose();
        whileClosed?.Invoke();
        (Input, BeforeFrame) = (default, null);
        var game = new GameOptions { ServerUrl = Backend.Url, Store = Store };
        App = VarnholdGame.Start(
            AppOptions(seed) with
            {
                HttpHandler = Network,
                LockstepHttp = inLockstep,
                // A game that is not repeated frame for frame changes scenes as the window does.
                ChangeOverShare = inLockstep ? null : Engine.AppOptions.ShareOfAFrame,
                CompilesAhead = !inLockstep,
            },
            asksConsent ? game : game with { Consent = new PresetConsent(true) }
        );
        TimedOfferSetUps.firstOpen = !ShowsFirstLoadChain;
    }

    /// <summary>Puts the player's stored profile in a state, and returns it.</summary>
    public LoginData SetUpProfile(ProfileSetup setup) =>
        Backend.SetUpProfile(GameOptions.Current.Device.UniqueId, setup);

    /// <summary>Changes the player's stored profile; the game sees it at its next request.</summary>
    public void EditProfile(Action<LoginData> edit) => AsPlayer(call => edit(call.Profile));

    /// <summary>Gives the player rewards through the backend's one door for them, as a claim would.</summary>
    public void Grant(params IEnumerable<BaseRewardData> rewards) => AsPlayer(call => Rewards.Grant(call, rewards));

    /// <summary>Boots as a player who has won the first stage and reached another, and waits for the home screen.</summary>
    public void EnterLobby(int stage = 1000001, params IReadOnlyList<Gear> gear) =>
        EnterLobby(new RunSetup { Stage = stage, Gear = gear });

    /// <summary>Boots as the player of the setup, and waits for the home screen, or for another control that comes first.</summary>
    public void EnterLobby(RunSetup setup, string until = "Play")
    {
        SetUpProfile(
            new ProfileSetup
            {
                StageReached = setup.Stage,
                TutorialStep = setup.TutorialStep,
                Level = setup.AccountLevel,
                Talents = setup.Talents,
                KeyTalents = setup.KeyTalents,
                Worn = [.. setup.Gear.Select(piece => new WornItem(piece.Id, piece.Rarity, piece.Level))],
            }
        );
        HasSeenTheOneTimePopups();
        if (until == Collect)
            Until(() => Reachable(Collect) is not null, what: $"the control \"{until}\"");
        else
            ReachHome(until);
    }

    private const string Collect = "rewards_collect";

    /// <summary>
    /// Plays until a control of the home screen can be reached, collecting on the way the rewards that the lobby hands
    /// out on arrival (a stage's reward, a purchase claimed late) and closing the offers that a start opens by itself.
    /// </summary>
    public void ReachHome(string until = "Play") =>
        PastArrivals(() => Reachable(until) is not null, $"the control \"{until}\"");

    /// <summary>Gives the player choice chests and opens them from the bag, as a player would; answers their pop-up.</summary>
    public ChoiceChestPopup OpenChoiceChests(int count)
    {
        const int ChoiceChest = 2400045;
        Grant(
            new BaseRewardData
            {
                type = ResourceType.Equipment,
                itemId = ChoiceChest,
                itemType = EquipmentType.Choice,
                value = count,
            }
        );
        var lobby = TitleScreenController.instance;
        var bag = lobby.Get<MyBagPopup>();
        bag.Show();
        Until(() => bag.items.Any(cell => cell.Node.Active && cell.Data?.itemId == ChoiceChest));
        Click(bag.items.First(cell => cell.Data?.itemId == ChoiceChest)._button);
        var chest = lobby.Get<ChoiceChestPopup>();
        Until(() => chest.Node.Active && !lobby.LoadingPurchase.Node.Active, what: "the choice chest");
        return chest;
    }

    /// <summary>Plays until the condition holds, collecting and closing on the way what the lobby opens by itself.</summary>
    public void PastArrivals(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        // Clicked only once it holds still, and looked for again every frame, as another pop-up may open over it.
        Vector2? last = null;
        Until(
            () =>
            {
                if (condition())
                    return true;
                var point = (Reachable(Collect) ?? Reachable("close")) is { } away ? Ui.ClickPoint(away) : null;
                if (point is { } now && last is { } before && Vector2.Distance(now, before) < 2)
                {
                    ClickAt(now);
                    point = null;
                }
                last = point;
                return false;
            },
            what: what
        );
    }

    /// <summary>Boots into a run and waits for its combat to begin.</summary>
    public void EnterBattle(RunSetup? setup = null)
    {
        setup ??= new RunSetup();
        if (setup is { Stage: 1000000, Mode: PlayMode.Normal, Gear: [], Talents: null or 0, KeyTalents: null or 0 })
        {
            Click("move_lesson");
        }
        else if (setup.Mode == PlayMode.Normal)
        {
            EnterLobby(setup);
            Click("Play");
            // With checkpoints on, Play first offers where to start from.
            if (GameDataManager.GameSegmentSetting.CheckPointChapter)
                Click("checkpoint_start");
        }
        else
        {
            EnterLobby(setup with { Stage = 1000009 });
            StartSideMode(setup);
        }
        // A key talent may offer a first skill before the fight begins.
        Until(() => GameController.instance.OrNull()?.CurrentState is CombatState || Reachable("card_0") is not null);
        if (setup.Invincible)
            AIController.SharedInstance.Player.playerHealth.isInvincible.Flip();
    }

    /// <summary>Loads the battle again, after changing what the lobby would have handed over.</summary>
    public void ReloadBattle(Action arrange)
    {
        var old = GameController.instance;
        arrange();
        Scenes.Load(SceneNames.Battle);
        Until(() =>
            GameController.instance != old && GameController.instance.CurrentState is not (null or quon.InitState)
        );
    }

    /// <summary>For a caller that reports <see cref="Driver.Faults"/> itself.</summary>
    public List<string> TakeFaults()
    {
        List<string> faults = [.. Faults, .. serverFaults.Select(fault => $"{fault}")];
        Faults.Clear();
        serverFaults.Clear();
        return faults;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (TakeFaults() is { Count: > 0 } faults)
            throw new InvalidOperationException(
                $"{faults.Count} faults:\n{string.Join('\n', faults.Distinct().Take(8))}"
            );
    }

    protected override void ReleaseFolder() => StopBackend();

    private static Backend StartBackend(BackendOptions options) =>
        Task.Run(() => Backend.StartAsync(options)).GetAwaiter().GetResult();

    private void StopBackend() => Task.Run(() => Backend.DisposeAsync().AsTask()).Wait();

    private static Stage SelectFirstTrial(int stageId)
    {
        var store = GameDataManager.Instance;
        var trial = store
            .trialsResponeData!.data.trialsChapterDatas.First(chapter => chapter.stageId == stageId)
            .trialsStageDatas[0];
        store.trialsRequestData = new TrialsRequestData(stageId, (int)trial.status, trial.difficultyLevel);
        SaveSystem.data.trialIndex = new Trial_ID(stageId, trial.difficultyLevel);
        store.SelectTrialModifiers(trial);
        return GameDataManager.stages.Find(stageId)!;
    }

    private void AsPlayer(Action<Call> change)
    {
        var device = GameOptions.Current.Device.UniqueId;
        Backend.Api.RunAs(
            device,
            call =>
            {
                Accounts.ActAsDevice(call, device);
                change(call);
                return "";
            }
        );
    }

    /// <summary>Does what these modes' entry screens do.</summary>
    private void StartSideMode(RunSetup setup)
    {
        var store = GameDataManager.Instance;
        store.playMode = setup.Mode;
        Protocol_Set.Protocol_GetTrials_Request(reply => store.trialsResponeData = reply);
        Protocol_Set.Protocol_GetDailyChallengeData_Request(reply =>
            GameDataManager.dailyChallengeData = reply.data.daily_challenge
        );
        Until(() => store.trialsResponeData is not null && GameDataManager.dailyChallengeData is not null);
        SelectedMap.Stage = setup.Mode switch
        {
            PlayMode.GoldMine => GameDataManager.stageGoldMine,
            PlayMode.DailyChallenge => store.PrepareDailyChallenge(GameDataManager.dailyChallengeData!)!,
            _ => SelectFirstTrial(setup.Stage),
        };
        if (setup.Mode == PlayMode.GoldMine)
            Protocol_Set.Protocol_PlayGoldMine_Request(null);
        else if (setup.Mode == PlayMode.DailyChallenge)
            Protocol_Set.Protocol_PlayDailyChallenge_Request(reply => GameDataManager.userEnergyData = reply.data);
        Scenes.Load(SceneNames.Battle);
    }
}
