namespace quon;

/// <summary>The <see cref="Behaviour.ExecutionOrder"/> of the classes whose hooks must precede the others', which have 0.</summary>
public static class RunOrder
{
    public const int MoveSystem = -110;
    public const int Pooler = -100;

    /// <summary>Rebuilds the enemy quadtree before any hit test of the same step.</summary>
    public const int EnemyController = -90;
    public const int Health = -80;
    public const int StatusSystems = -70;
    public const int GameController = -60;
    public const int SkillGenerator = -50;
    public const int MapInitializer = -45;
    public const int LoadoutInitializer = -40;
    public const int Gun = -30;
    public const int Ammo = -20;
    public const int PlayerController = -10;
}
