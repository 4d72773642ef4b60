using System.Runtime.CompilerServices;
using quon.Core;
using quon.TitleScreen;

namespace quon.Tests;

/// <summary>
/// Every way into a battle builds it behind a loading screen, a slice a frame while the old scene runs; every way home
/// lets the battle go first, and builds the lobby only once nothing holds the battle any more. Either way, once the
/// new scene runs, nothing holds the old one.
/// </summary>
public sealed class LoadingTests
{
    public enum Way
    {
        TutorialsFirstBattle,
        ContinuedRun,
        QuitFromPause,
        HomeFromTheEnd,
    }

    [Theory]
    [InlineData(Way.TutorialsFirstBattle)]
    [InlineData(Way.ContinuedRun)]
    public void TheBattleIsBuiltOverFramesWhileTheOldSceneRuns(Way way)
    {
        using var game = new Playthrough();
        switch (way)
        {
            case Way.TutorialsFirstBattle:
                game.Until(() => Scenes.Current == SceneNames.Boot);
                break;
            case Way.ContinuedRun:
                game.EnterLobby();
                TitleScreenController.instance.loadStageProgressPopup.OnContinue();
                break;
        }
        var old = Scenes.Current;
        var oldScene = Watch();
        var (building, changing) = (0, 0);
        game.Until(() =>
        {
            if (App.IsLoadingInStages && Scenes.Current == old)
                building++;
            else if (App.IsLoadingInStages)
                changing++;
            return Scenes.Current == SceneNames.Battle && !App.IsLoadingInStages;
        });

        // Slices while the old scene went on, then the change-over.
        Assert.True(building > 1, $"{old} ran {building} frames while the battle was built");
        Assert.True(changing > 1, $"The battle came in over {changing} frames");
        Assert.False(IsHeld(oldScene), $"Something holds the {old} scene in the battle");
    }

    [Theory]
    [InlineData(Way.QuitFromPause)]
    [InlineData(Way.HomeFromTheEnd)]
    public void TheLobbyIsBuiltOnlyOnceTheBattleHasGone(Way way)
    {
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Stage = 1000001 });
        var battle = Watch();
        bool? battleHeld = null;
        var slicesSeenByTheBattle = 0;
        Scenes.Register(SceneNames.Lobby, Watched);
        if (way == Way.QuitFromPause)
        {
            game.Click("pause");
            game.Click("home");
            game.Click("quit_confirm");
        }
        else
            GameController.instance.ChangeState<TransitionToTitleState>();
        var held = 0;
        game.Until(() =>
        {
            held += App.HoldsPicture ? 1 : 0;
            return Scenes.Current == SceneNames.Lobby && !App.IsLoadingInStages;
        });

        Assert.False(battleHeld);
        Assert.Equal(0, slicesSeenByTheBattle);
        Assert.True(held > 1, $"The lobby came in over {held} frames");
        Assert.True(TitleScreenController.instance.IsLive());

        IEnumerable<Node?> Watched()
        {
            // As the first slice begins.
            battleHeld = IsHeld(battle);
            foreach (var node in TitleScreenController.BuildScene())
            {
                slicesSeenByTheBattle += node is null && Scenes.Current == SceneNames.Battle ? 1 : 0;
                yield return node;
            }
        }
    }

    [Fact]
    public void TheShotsThatAWeaponLastLookedForDoNotHoldTheBattle()
    {
        // The weapons look for the shots to stop in a buffer that the next look writes over; the battle's last look
        // must not keep its shot, and the shot's node all of the battle, once the battle has gone.
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Stage = 1000001 });
        LookForAShot();
        var battle = Watch();
        bool? battleHeld = null;
        Scenes.Register(SceneNames.Lobby, Watched);
        game.Click("pause");
        game.Click("home");
        game.Click("quit_confirm");
        game.Until(() => Scenes.Current == SceneNames.Lobby && !App.IsLoadingInStages);
        Assert.False(battleHeld);

        IEnumerable<Node?> Watched()
        {
            battleHeld = IsHeld(battle);
            return TitleScreenController.BuildScene();
        }
    }

    /// <summary>A shot beside the hero, found and put out again; apart, so that no local holds it on.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LookForAShot()
    {
        var shot = Scenes.Root.Children[0].Add(new Node("shot").With(new Collider { Layer = Layers.EnemyShot }));
        Assert.Equal(1, EnemyShotRules.ShotsToBlock(shot.Position, 1).Length);
        shot.Active = false;
    }

    /// <summary>
    /// The running scene, held weakly: its nodes point at their parents, so whatever holds any node or behaviour of it
    /// holds this. Apart, so that no local holds it on.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch() => new(Scenes.Root.Children[0]);

    /// <summary>Whether anything but the weak reference still holds the scene, once all else has been collected.</summary>
    private static bool IsHeld(WeakReference scene)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return scene.IsAlive;
    }
}
