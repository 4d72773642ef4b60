/*
 * Polls the four bindings on each update, which is what makes their Started signals fire;
 * IsPressed reads the keys directly and works without the poll.
 */
namespace quon;

/// <summary>The battle's key bindings. Movement is the <see cref="FloatingJoystick"/>'s.</summary>
public sealed class PlayerInput : Behaviour
{
    public readonly InputAction Fire = new(Keys.Space | Keys.PadTrigger);
    public readonly InputAction Reload = new(Keys.R | Keys.PadWest);
    public readonly InputAction Skill = new(Keys.Enter | Keys.PadSouth);
    public readonly InputAction Pause = new(Keys.Escape | Keys.PadStart);

    protected override void OnUpdate()
    {
        Fire.Poll();
        Reload.Poll();
        Skill.Poll();
        Pause.Poll();
    }
}
