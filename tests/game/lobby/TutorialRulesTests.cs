using quon.TitleScreen;

namespace quon.Tests;

/// <summary>Every rule by which the player's progress raises the tutorial's target, and the order in which they apply.</summary>
public sealed class TutorialRulesTests
{
    private const int S0 = 1000000;

    /// <summary>A player on a stage, with what else a row needs written in a few letters.</summary>
    /// <param name="facts">
    /// e: owns equipment, g: owns a gadget, h: the home screen is away, r: the monthly card's rework, s: has survived a
    /// while on the current stage, L: lost the third stage, R: has a record of the sixth.
    /// </param>
    private static TutorialProgress Player(int stage, string facts = "")
    {
        var data = new DataStage { idStageCurrent = stage, timeSurvived = facts.Contains('s') ? 30 : 0 };
        if (facts.Contains('L'))
            data.countWinLoseStages.Add(new() { stageId = S0 + 2, loseTime = 1 });
        if (facts.Contains('R'))
            data.countWinLoseStages.Add(new() { stageId = S0 + 5, winTime = 1 });
        return new(data, !facts.Contains('h'), facts.Contains('e'), facts.Contains('g'), true, facts.Contains('r'));
    }

    public static TheoryData<int, int, string, int, TargetEffects> Rows =>
        new()
        {
            // The first stage not yet won: the hand points at Play and nothing is checked.
            { 3, S0, "", 3, TargetEffects.PointAtPlay },
            // The stage chest's step goes on to the rookie card at once: its mark is stored on the way.
            { 3, S0 + 1, "", 4, TargetEffects.RookieSeen },
            { 4, S0 + 1, "", 5, TargetEffects.RookieSeen },
            { 4, S0, "", 4, TargetEffects.None },
            { 5, S0 + 1, "", 6, TargetEffects.None },
            { 6, S0 + 1, "", 7, TargetEffects.None },
            { 7, S0 + 1, "", 8, TargetEffects.None },
            { 8, S0 + 1, "", 11, TargetEffects.None },
            { 2, S0 + 1, "", 11, TargetEffects.None },
            // Away from home, on the second stage: the equipment rule decides.
            { 9, S0 + 1, "h", 9, TargetEffects.None },
            { 9, S0 + 1, "he", 17, TargetEffects.None },
            { 9, S0 + 2, "", 9, TargetEffects.None },
            { 11, S0 + 1, "", 12, TargetEffects.None },
            { 12, S0 + 1, "", 12, TargetEffects.None },
            { 12, S0 + 1, "s", 13, TargetEffects.None },
            { 12, S0 + 2, "e", 17, TargetEffects.None },
            { 13, S0 + 1, "", 14, TargetEffects.None },
            { 13, S0 + 1, "e", 17, TargetEffects.None },
            { 14, S0 + 2, "", 15, TargetEffects.None },
            { 15, S0 + 2, "", 15, TargetEffects.None },
            { 15, S0 + 2, "e", 17, TargetEffects.None },
            { 16, S0 + 2, "e", 16, TargetEffects.None },
            { 17, S0 + 2, "", 18, TargetEffects.None },
            { 18, S0 + 2, "", 18, TargetEffects.None },
            { 20, S0 + 2, "", 21, TargetEffects.None },
            { 21, S0 + 2, "", 23, TargetEffects.None },
            { 21, S0 + 2, "r", 21, TargetEffects.None },
            { 22, S0 + 2, "r", 22, TargetEffects.None },
            { 23, S0 + 1, "", 24, TargetEffects.None },
            { 24, S0 + 2, "", 25, TargetEffects.None },
            { 25, S0 + 2, "", 25, TargetEffects.None },
            { 25, S0 + 2, "L", 27, TargetEffects.None },
            { 25, S0 + 3, "L", 26, TargetEffects.None },
            { 26, S0 + 3, "", 27, TargetEffects.None },
            { 26, S0 + 3, "L", 30, TargetEffects.None },
            { 27, S0 + 3, "", 28, TargetEffects.None },
            { 28, S0 + 3, "", 29, TargetEffects.None },
            { 29, S0 + 2, "", 29, TargetEffects.HidePatrol },
            { 29, S0 + 3, "", 30, TargetEffects.HidePatrol },
            { 30, S0 + 3, "", 30, TargetEffects.None },
            { 31, S0 + 3, "", 32, TargetEffects.None },
            { 32, S0 + 3, "", 32, TargetEffects.None },
            { 32, S0 + 4, "", 33, TargetEffects.LiveOpsSeen },
            { 33, S0 + 4, "", 34, TargetEffects.None },
            { 34, S0 + 4, "", 35, TargetEffects.None },
            { 35, S0 + 4, "", 35, TargetEffects.None },
            { 35, S0 + 5, "", 36, TargetEffects.None },
            // The daily-rewards rule lifts every target up to 36 once the sixth stage has been played.
            { 36, S0 + 5, "", 36, TargetEffects.None },
            { 36, S0 + 5, "s", 37, TargetEffects.DailyRewardsSeen },
            { 1, S0 + 6, "", 37, TargetEffects.DailyRewardsSeen },
            { 9, S0 + 6, "h", 37, TargetEffects.DailyRewardsSeen },
            { 16, S0 + 6, "", 37, TargetEffects.DailyRewardsSeen },
            { 37, S0 + 5, "", 37, TargetEffects.None },
            { 37, S0 + 5, "R", 38, TargetEffects.None },
            { 38, S0 + 5, "", 39, TargetEffects.None },
            { 39, S0 + 5, "", 40, TargetEffects.None },
            { 40, S0 + 5, "", 40, TargetEffects.None },
            { 40, S0 + 5, "g", 41, TargetEffects.None },
            { 40, S0 + 7, "", 46, TargetEffects.None },
            { 41, S0 + 5, "", 42, TargetEffects.None },
            { 42, S0 + 5, "", 43, TargetEffects.None },
            { 43, S0 + 5, "", 44, TargetEffects.None },
            { 44, S0 + 5, "", 45, TargetEffects.None },
            // The late rule: the last two cards wait for the eighth and ninth stages.
            { 45, S0 + 6, "", 45, TargetEffects.None },
            { 45, S0 + 7, "", 46, TargetEffects.None },
            { 46, S0 + 7, "", 46, TargetEffects.None },
            { 46, S0 + 8, "", 47, TargetEffects.None },
            { 47, S0 + 9, "", 47, TargetEffects.None },
            { 48, S0 + 9, "", 48, TargetEffects.None },
        };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheTargetRisesByTheFirstRuleThatApplies(
        int target,
        int stage,
        string facts,
        int raised,
        TargetEffects effects
    ) => Assert.Equal(((TutorialStep)raised, effects), TutorialRules.Raise((TutorialStep)target, Player(stage, facts)));
}
