using quon.Utilities;

namespace quon;

/// <summary>A configurable special move that an enemy template may name. Its routines end with the enemy's life.</summary>
public abstract class AISpecial
{
    protected const string Windup = "Windup";

    public abstract void Use(AIComponent enemy, Node target);

    /// <summary>Plays the wind-up, and after it the special.</summary>
    protected static void WindUp(AIComponent enemy, float seconds, Action release)
    {
        enemy.animator?.Play(Windup);
        enemy.StartDelayMethod(
            seconds,
            () =>
            {
                enemy.animator?.Play(FigureAnimations.Special);
                release();
            }
        );
    }
}
