/*
 * Checks the rune tree's interface: buying levels by holding a button, rows that open with the
 * tree's levels, one-off unlocks, saved records and victory slots. Helpers build each widget with
 * its parts on a canvas and place it in the scene, then Press and Release drive the shared input
 * actions while Seconds and Frames move time on. Points live in the static PointsTracker, so a
 * test that spends them sets the balance first.
 */
using quon.RuneSystem;
using quon.UI;

namespace quon.Tests;

public sealed class RuneTreeTests : GameTest
{
    private readonly UiActions inputs = new();

    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(5, 6, 1)]
    public void HoldingASelectedRuneBuysALevelOnlyWithMorePointsThanItsPrice(int cost, int points, int levels)
    {
        var rune = Rune(cost, holdTime: 0.5f);
        PointsTracker.pts = points;
        Press(rune);
        // 0.3 s is short of the 0.5 s hold and buys nothing; the second wait makes 0.6 s and
        // passes it.
        Seconds(0.3f);
        Assert.Equal(0, rune.level);
        Seconds(0.3f);

        // The price must be exceeded and not just met: 5 points leave level 0 and 5 points, while
        // 6 points give level 1 and leave 1.
        Assert.Equal((levels, points - levels * cost), (rune.level, PointsTracker.pts));
        Assert.Equal(0, rune.levelupSlider.Value);
    }

    [Fact]
    public void LettingGoEarlyBuysNothingAndAZeroHoldBuysAtOnce()
    {
        var (slow, quick) = (Rune(1, holdTime: 1), Rune(1, holdTime: 0));
        PointsTracker.pts = 100;
        Press(slow);
        Seconds(0.5f);
        Assert.True(slow.levelupSlider.Value > 0.3f);
        Release();
        // Letting go halfway discards the progress, so a later press starts again from zero.
        Assert.Equal((0, 0f), (slow.level, slow.levelupSlider.Value));

        Press(quick);
        Frames(2);
        Assert.Equal(1, quick.level);
        Assert.True(quick.toggle.Interactable);
    }

    [Fact]
    public void ARuneAtItsMostLevelsOnlyTurnsOnItsToggle()
    {
        var rune = Rune(1, holdTime: 0);
        rune.level = rune.maxLevel;
        rune.toggleOn = false;
        PointsTracker.pts = 100;
        Press(rune);
        Frames(2);
        // The most levels are 5, and the 100 points stay whole: the press switches the toggle on
        // but charges nothing.
        Assert.Equal((5, 100, true), (rune.level, PointsTracker.pts, rune.toggleOn));
    }

    [Fact]
    public void RowsOpenByTheLevelsOfTheWholeTreeAndKeepOneChoiceEach()
    {
        var (first, second) = (Rune(1, 0), Rune(1, 0));
        var rows = new[] { Row(0, first), Row(2, second) };
        var tree = new RuneTreeUI { rows = rows };
        Place(tree);
        Frames();
        tree.Refresh();
        // The second row needs 2 levels in the whole tree, which has none yet.
        Assert.Equal((false, true), (first.locked, second.locked));

        first.level = 2;
        // No Refresh comes between: the lock follows the level as soon as it is set.
        Assert.False(second.locked);
        // One entry more than there are rows: the third is dropped. -1 means no choice, so only
        // the second row's rune is active.
        tree.SetSelections([-1, 0, 1]);
        Assert.Equal([-1, 0], tree.GetSelections());
        Assert.Equal([second.rune.data!], tree.GetActiveRunes());
    }

    [Fact]
    public void ASingleUnlockCanBeBoughtWithExactlyItsPriceAndSavedRecordsAreFitted()
    {
        var unlockables = new[] { Unlockable(10), Unlockable(10), Unlockable(10) };
        var manager = new UnlockablesManager { unlockables = unlockables };
        Place(manager);
        Frames();
        manager.LoadData(new UnlockData { unlocks = [true] });
        // A record of one entry is stretched to the three unlockables, with the new ones locked.
        Assert.Equal([true, false, false], manager.unlockData.unlocks);

        PointsTracker.pts = 10;
        unlockables[1].ShowUnlockButton();
        // 10 points for a price of 10 are enough here, unlike for a rune's level.
        Assert.True(unlockables[1].unlockButton.Interactable);
        unlockables[1].UnlockWithPoints();
        Assert.Equal((0, true), (PointsTracker.pts, unlockables[1].targetSelectable.Interactable));
        Assert.Equal([true, true, false], manager.unlockData.unlocks);

        var runes = new TieredUnlockManager { unlockables = [Rune(1, 0), Rune(1, 0)] };
        runes.LoadData(new TieredUnlockData { unlocks = [3, 4, 5] });
        // Tiered records are cut the other way, from three entries to the two runes, and null
        // gives zeros.
        Assert.Equal([3, 4], runes.unlockData.unlocks);
        runes.LoadData(null);
        Assert.Equal([0, 0], runes.unlockData.unlocks);
    }

    [Fact]
    public void VictoryCountsShowTheirSlotsAndMarkTheMost()
    {
        var slots = new Node[]
        {
            new Label("", TextStyles.Body),
            new Label("", TextStyles.Body),
            new Label("", TextStyles.Body),
        };
        var victories = new VictoryAchievedUI { uiObjs = slots, maxVictoryPossible = 3 };
        Place(new Canvas().With([.. slots, victories]));
        Frames();

        victories.SetProperties([3, 1]);
        // The slot without a count gets -1 and is hidden, while 3 equals the most possible and
        // takes the special colour.
        Assert.Equal([3, 1, -1], victories.victories);
        Assert.Equal([true, true, false], slots.Select(slot => slot.Active));
        Assert.Equal(victories.maxVictoryTextColor, ((Label)slots[0]).Color);
        victories.SetProperties(null);
        Assert.All(slots, slot => Assert.False(slot.Active));
    }

    private RuneUnlocker Rune(int cost, float holdTime)
    {
        var (icon, button) = (
            new RuneIcon { iconImage = new Image(), levelTMP = new Label("", TextStyles.Body) },
            new Button()
        );
        var rune = new RuneUnlocker
        {
            rune = icon,
            inputs = inputs,
            toggle = new Toggle(),
            button = button,
            levelupSlider = new Slider(),
            levelupParticles = new ParticleView(),
            holdToUnlockTime = holdTime,
        };
        icon.data = new RuneData { costPerLevel = cost, icon = "Icon/icon_skill_1120000" };
        Place(
            new Canvas().With(
                button,
                rune.toggle,
                rune.levelupSlider,
                rune.levelupParticles,
                icon.iconImage,
                icon.levelTMP,
                icon,
                rune
            )
        );
        // Lets the placed parts start up before a test touches them.
        Frames();
        return rune;
    }

    private static RuneRowUI Row(int requirement, params RuneUnlocker[] runes)
    {
        var row = new RuneRowUI { levelRequirement = requirement, runes = runes };
        Place(row);
        return row;
    }

    /// <summary>
    /// Runs no frame itself, so the caller has to place the manager and call Frames before using
    /// the result.
    /// </summary>
    private static Unlockable Unlockable(int cost)
    {
        var unlockable = new Unlockable
        {
            unlockCost = cost,
            targetSelectable = new Button(),
            targetSprite = new Image(),
            lockSprite = new Image(),
            unlockButton = new Button(),
            unlockCostTMP = new Label("", TextStyles.Body),
            toggle = new Toggle(),
        };
        Place(
            new Canvas().With(
                unlockable.targetSelectable,
                unlockable.targetSprite,
                unlockable.lockSprite,
                unlockable.unlockButton,
                unlockable.unlockCostTMP,
                unlockable.toggle,
                unlockable
            )
        );
        return unlockable;
    }

    /// <summary>Selects the rune's button and holds the submit key down.</summary>
    private void Press(RuneUnlocker rune)
    {
        rune.button.Select();
        Frames();
        inputs.FindAction(UiActions.UiMap, UiActions.Submit)!.performed.Invoke(1);
    }

    private void Release() => inputs.FindAction(UiActions.UiMap, UiActions.Submit)!.performed.Invoke(0);
}
