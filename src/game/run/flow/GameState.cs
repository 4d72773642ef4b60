using quon.Core;
using quon.UI;

namespace quon;

/// <summary>A state of the battle's <see cref="GameController"/>.</summary>
public abstract class GameState : State
{
    protected GameController owner => field ??= Node.Get<GameController>();

    protected BattleScreens Screens => owner.Screens;

    protected PauseController pauseController => owner.pauseController;

    /// <summary>The music is muffled behind menus.</summary>
    protected static void Muffle(bool muffled) => AudioManager.Instance.SetLowPassFilter(muffled);
}
