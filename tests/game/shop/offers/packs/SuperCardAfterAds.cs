using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>For journeys through other screens that watch ads: the player turns down the super card offered after each.</summary>
internal static class SuperCardAfterAds
{
    public static void TurnDownTheSuperCardAfterAds(this Playthrough game) =>
        game.BeforeFrame = () =>
        {
            if (
                TitleScreenController.instance.OrNull()?.Find<MonthlyCardPanel>() is { } panel
                && panel.Node.ActiveInHierarchy
                && !panel._monthlyCardItem.Active
            )
                panel.Hide();
        };
}
