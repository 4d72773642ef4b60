namespace quon.RuneSystem;

/// <summary>Burns and freezes earn a spell of invincibility.</summary>
public sealed class ElementalShieldRune : ElementalRune
{
    protected override void SetEffect(bool on) => player.SetBlinkingInvincible(on);
}
