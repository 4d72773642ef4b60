/*
 * Launches pooled objects from a ring of points; OnStart fills the pool under the template's name,
 * so Spawn must come after it.
 */
namespace quon;

/// <summary>Sends one pooled object outwards from each of its spawn points.</summary>
public sealed class Spawner : Behaviour
{
    private const int PoolSize = 100;

    public required Template template;
    public required Node[] spawnPoints;
    public float initialSpeed;

    public void Spawn()
    {
        foreach (var point in spawnPoints)
        {
            var node = ObjectPooler.SharedInstance.Spawn(template.Name, point.Position);
            // Only the direction is kept, so near and far points launch at the same speed.
            node.Find<MoveComponent2D>()?.vector = (point.Position - Node.Position).Normalized * initialSpeed;
        }
    }

    protected override void OnStart() => ObjectPooler.SharedInstance.AddObject(template.Name, template, PoolSize);
}
