namespace quon.UI;

/// <summary>Plays one animation state when a toggle goes on and another when it goes off.</summary>
public sealed class TriggerAnimationOnToggle : Behaviour
{
    public required Toggle toggle;
    public required Animator animator;
    public required string toggleOnTrigger;
    public required string toggleOffTrigger;

    protected override void OnStart() =>
        toggle.Changed.Bind(isOn => animator.Play(isOn ? toggleOnTrigger : toggleOffTrigger));
}
