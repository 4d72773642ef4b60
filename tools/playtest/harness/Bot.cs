using quon;
using quon.Core;
using quon.Manager;
using quon.UI;

namespace Varnhold.Playtest;

/// <summary>How a run went.</summary>
/// <param name="Won">The last boss died.</param>
/// <param name="Time">The run's clock at the end.</param>
/// <param name="Level">The hero's level at the end.</param>
/// <param name="Kills">Deaths counted.</param>
/// <param name="LowestHealth">The least share of hit points that the hero had.</param>
/// <param name="FirstLevelUp">The run's clock at the first offer of cards.</param>
/// <param name="FirstEvolution">The run's clock when the hero first had an evolved skill.</param>
/// <param name="PeakEnemies">The most enemies alive at once.</param>
/// <param name="LongestBossFight">The most seconds of play, menus left out, that one boss wave took to fall or to end the run.</param>
public sealed record RunResult(
    bool Won,
    float Time,
    int Level,
    int Kills,
    float LowestHealth,
    float? FirstLevelUp,
    float? FirstEvolution,
    int PeakEnemies,
    float LongestBossFight = 0
);

/// <summary>What the lobby handed to the run that has begun: the hero's health and attack before any card, and the weapon.</summary>
public static class Kit
{
    public static string Describe() =>
        $"{Loadout.stats[StatType.MaxHP].Modify():0} health, {Loadout.stats[StatType.BulletDamage].Modify():0.#} attack, "
        + $"weapon {Loadout.GunSelection.id}, {WornGadgets.Count} gadgets ({GameDataManager.GadgetEquip.Count} with their skills), "
        + $"talents [{string.Join(' ', GameDataManager.LoginData.evolve.bonusStatsData.Select(stat => $"{stat.value:0.#}"))}], "
        + $"pieces [{string.Join(' ', WornLoadout.Slots.Select(GameDataManager.LoginData.equipmentDataResponse.Worn).OfType<EquipmentData>().Select(Piece))}]";

    private static List<Gadget> WornGadgets => [.. GameDataManager.LoginData.equipmentDataResponse.WornGadgets()];

    private static string Piece(EquipmentData piece) =>
        $"{piece.equipmentId}:{piece.currentRarity}:{piece.currentLevel}="
        + string.Join(
            '/',
            piece
                .baseDatas.Concat(piece.levelBonus)
                .Concat(piece.effectBonus)
                .Select(stat => $"{stat.type}{stat.value:0.#}")
        );
}

/// <summary>Plays a run as a fair player would, by the stick and the cards alone: no ads and no revives.</summary>
public sealed class Bot(Driver game)
{
    /// <summary>A person's reaction time.</summary>
    private const int FramesPerDecision = 10;
    private const float MaxRealSeconds = 3000;

    private const string GiveUp = "revive_give_up";

    private const string FreeReroll = "refresh";

    /// <summary>What turns down an offer in the battle's own look.</summary>
    private const string Decline = "end_no_thanks";

    /// <summary>What turns down an offer that a lost run puts over the end screen.</summary>
    private const string ClosePopup = "close";

    /// <summary>A nudge of the mouse, which puts the gamepad's pointer away.</summary>
    private static readonly InputState HandOnMouse = new() { Pointer = Vector2.One };

    private static readonly string[] ChestButtons = ["chest_open", "chest_skip", "chest_continue", "end_no_thanks"];

    private float lowestHealth = 1;
    private float? firstLevelUp;
    private float? firstEvolution;
    private float? fightBegan;
    private float longestBossFight;
    private int peakEnemies;

    /// <summary>The frames, counted from the next decision, of the strikes of shots fired that land later.</summary>
    private readonly List<int> strikesDue = new(BotSteering.MostFrames);

    /// <summary>The stick for each frame until the next decision.</summary>
    private readonly Vector2[] sticks = new Vector2[FramesPerDecision];

    /// <summary>Picks cards, but never moves.</summary>
    public bool StandsStill { get; init; }

    /// <summary>Runs after each decision: the place for screenshots and measurements.</summary>
    public Action? Watch { get; init; }

    /// <summary>Counts what the game's frames allocate, leaving out the bot's own thinking, if given.</summary>
    internal AllocationTrace? Garbage { get; init; }

    /// <summary>The run as the bot last saw it.</summary>
    public RunResult SoFar =>
        new(
            notes.Won,
            notes.Time,
            notes.Level,
            notes.Kills,
            notes.LowestHealth,
            notes.FirstLevelUp,
            notes.FirstEvolution,
            notes.PeakEnemies,
            notes.LongestBossFight
        );

    /// <summary>What the bot last noted of the run, kept as a value so that taking notes leaves no garbage.</summary>
    private Notes notes = new(false, 0, 0, 0, 1, null, null, 0, 0);

    private static GameController Battle => GameController.instance;

    private static float RunTime => GameTimer.SharedInstance.timer;

    /// <summary>
    /// The hero is down for good. A rune's revive still owed brings him back and the run goes on, unless the run was
    /// already ending when he fell.
    /// </summary>
    private static bool HasFallen =>
        Battle.playerHealth is { isDead: true } health && (health.numberRevive == 0 || Battle.IsEnding);

    /// <summary>Plays from the present moment of a battle until the hero falls for good or the last boss does.</summary>
    public RunResult PlayRun() => PlayUntil(() => false);

    /// <summary>Plays until the run is over or has come to a moment of interest.</summary>
    public RunResult PlayUntil(Func<bool> moment)
    {
        var deadline = Clock.RealTime + MaxRealSeconds;
        while (!Battle.endGame && !HasFallen && !moment())
        {
            if (Clock.RealTime > deadline)
                throw new StuckException($"The run stands at {RunTime} s. {game.Describe()}");
            var sticks = Decide();
            Garbage?.Resume();
            if (sticks is null)
                game.Frames(FramesPerDecision);
            foreach (var stick in sticks ?? [])
            {
                game.Input = new InputState { GamepadConnected = true, Stick = stick };
                game.Frames();
            }
            Garbage?.Pause();
            TakeNotes();
            Watch?.Invoke();
        }
        game.Input = HandOnMouse;
        return SoFar;
    }

    /// <summary>
    /// After the run: declines any revive, opens a chest that the last kill left, takes the cards of a level-up that it
    /// brought, turns down an offer, and waits for the end screen.
    /// </summary>
    public void AwaitEndScreen()
    {
        game.Until(
            () =>
            {
                if (
                    !CanLeave()
                    && (
                        Driver.Reachable(GiveUp)
                        ?? ChestLeft()
                        ?? Driver.Reachable(ClosePopup)
                        // The last kill can still bring a level-up's cards.
                        ?? Driver.Reachable("card_0")
                        // An offer over the end of the run is turned down.
                        ?? Driver.Reachable(Decline)
                    )
                        is { } button
                    && Ui.ClickPoint(button) is { } point
                )
                    game.ClickAt(point);
                return CanLeave();
            },
            seconds: 60
        );

        static Control? ChestLeft() =>
            ChestButtons
                .Where(name => name != "end_no_thanks")
                .Select(Driver.Reachable)
                .FirstOrDefault(button => button is not null);

        static bool CanLeave() =>
            Battle.Screens.endScreenUIC.IsShowing
            && (Driver.Reachable("end_confirm") ?? Driver.Reachable("end_no_thanks")) is not null;
    }

    /// <summary>
    /// Evolutions first, then the passive that the main weapon's evolution waits on, as a player who knows the recipe
    /// takes it, then what the hero has, then more weapons, then the passives that evolve them. The last free passive
    /// slot is kept for the main weapon's passive: until the hero has it, another new one comes after everything else.
    /// </summary>
    private static int Appeal(SkillData? skill) =>
        skill switch
        {
            EvoSkill => 6,
            PassiveEffects { currentLevel: 0 } when skill.id == MissingEvolutionPassive() => 5,
            ActiveSkill { currentLevel: > 0 } => 4,
            ActiveSkill => 3,
            PassiveEffects { currentLevel: 0 } when TakesTheSlotKeptForTheEvolution() => -1,
            PassiveEffects { currentLevel: 0 }
                when Battle.skillGenerator.skillSelecteds.Exists(owned =>
                    (owned as ActiveSkill)?.prereqId == skill.id
                ) => 2,
            PassiveEffects => 1,
            _ => 0,
        };

    /// <summary>The passive that the main weapon's evolution needs, while the hero lacks it.</summary>
    private static int? MissingEvolutionPassive() =>
        Battle.Hero.gun.gunData.prereqId is > 0 and var needed
        && !Battle.skillGenerator.skillSelecteds.Exists(skill => skill.id == needed)
            ? needed
            : null;

    private static bool TakesTheSlotKeptForTheEvolution() =>
        MissingEvolutionPassive() is not null
        && Battle.skillGenerator.skillSelecteds.Count(skill => skill is PassiveEffects) == Battle.maxPassiveSkill - 1;

    /// <summary>Answers a menu, or plans the stick for each frame until the next decision.</summary>
    private Vector2[]? Decide()
    {
        game.Input = HandOnMouse;
        if (Clock.TimeScale == 0)
        {
            // The wind-ups wait for the game's clock, which a menu stops, and the frames of their strikes are lost.
            strikesDue.Clear();
            AnswerMenu();
        }
        else if (!StandsStill)
        {
            BotSteering.Plan(Battle.Hero, sticks, Driver.FrameTime, strikesDue);
            return sticks;
        }
        return null;
    }

    private void AnswerMenu()
    {
        var controls = Ui.ReachableControls().Select(found => found.Control).ToList();
        var card = controls
            .Where(control => control.Find<PowerupDescription>() is not null)
            .MaxBy(control => Appeal(control.Get<PowerupDescription>().data));
        if (card is not null)
            firstLevelUp ??= RunTime;
        // An offer with nothing but what would take the slot kept for the evolution is drawn again while it is free.
        if (card is not null && Appeal(card.Get<PowerupDescription>().data) < 0)
            card = controls.Find(control => control.Name == FreeReroll) ?? card;
        var choice =
            card
            ?? controls.Find(control =>
                ChestButtons.Contains(control.Name) || control == Battle.dailyTutorial.tapToCloseBtn
            );
        if (choice is not null && Ui.ClickPoint(choice) is { } point)
            game.ClickAt(point);
    }

    private static int Moving()
    {
        var (enemies, moving) = (AIController.Enemies, 0);
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i].moveComponent is not null)
                moving++;
        return moving;
    }

    private void TakeNotes()
    {
        lowestHealth = MathF.Min(lowestHealth, Battle.playerHealth.HP / Battle.playerHealth.maxHP);
        peakEnemies = Math.Max(peakEnemies, Moving());
        if (Battle.skillGenerator.skillSelecteds.Exists(skill => skill is EvoSkill))
            firstEvolution ??= RunTime;
        var fighting = MapInitializer.instance.bossSpawner.IsFighting && !Battle.endGame;
        fightBegan = fighting ? fightBegan ?? Clock.Time : null;
        if (fightBegan is { } began)
            longestBossFight = MathF.Max(longestBossFight, Clock.Time - began);
        var (level, kills) = (Battle.playerXP.level, MapInitializer.instance.enemyKilled);
        notes = new(
            Battle.endGame,
            RunTime,
            level,
            kills,
            lowestHealth,
            firstLevelUp,
            firstEvolution,
            peakEnemies,
            longestBossFight
        );
    }

    private readonly record struct Notes(
        bool Won,
        float Time,
        int Level,
        int Kills,
        float LowestHealth,
        float? FirstLevelUp,
        float? FirstEvolution,
        int PeakEnemies,
        float LongestBossFight
    );
}
