namespace quon;

/// <summary>Takes half of the hero's maximum hit points, as ordinary damage, when it starts.</summary>
public sealed class StartHalfHP : Behaviour
{
    protected override void OnStart()
    {
        var health = Node.FindInParents<PlayerController>()!.playerHealth;
        health.HPChange(-(health.maxHP / 2));
    }
}
