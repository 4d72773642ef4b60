/*
 * Ranks enemies as mob, elite or boss, numbered from 0.
 */
namespace quon;

public enum EnemyType
{
    Mob,
    Elite,
    Boss,
}
