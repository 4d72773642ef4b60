namespace quon.RuneSystem;

/// <summary>The last hit point brings a spell of invincibility.</summary>
public sealed class LastStandRune : RescueRune
{
    public required float invulnDurationPerLevel;

    protected override Routine Rescue()
    {
        player.SetBlinkingInvincible(true);
        knockbackObj.Active = true;
        yield return Wait.Seconds(invulnDurationPerLevel * level);
        player.SetBlinkingInvincible(false);
    }
}
