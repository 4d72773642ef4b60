using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>Waits for the home screen, past the timed chest that greets a player whose chest has opened.</summary>
internal static class HomeScreen
{
    public static void Await(Playthrough game)
    {
        game.Until(() => Driver.Reachable("Play") is not null || Driver.Reachable("speed_up") is not null);
        if (TitleScreenController.instance.Find<TimedChestPopup>() is { active: true } chest)
            chest.Hide();
        game.Until(() => Driver.Reachable("Play") is not null);
        game.Seconds(1);
    }
}
