namespace quon.RuneSystem;

/// <summary>The holy shield: it keeps the hero invincible until a hit breaks it. Its node is shown while it is up.</summary>
public sealed class PreventDamage : PlayerEffect
{
    private const float BreakTime = 0.5f;

    /// <summary>For whoever raises the shield; it never rises by itself.</summary>
    public float cooldownTime;

    /// <summary>Hits do not break it until more than this many whole seconds have passed on the wall clock.</summary>
    public float duration = 1;

    /// <summary>Raised when the shield breaks.</summary>
    public readonly Signal OnDamagePrevented = new();

    /// <summary>Raised when the shield goes up.</summary>
    public readonly Signal OnCooldownDone = new();

    private DateTime startTime;

    /// <summary>Up, and not yet breaking.</summary>
    private bool isWhole;

    public bool isActive
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    private bool IsInGrace => duration > 0 && (int)(Clock.UtcNow - startTime).TotalSeconds <= duration;

    /// <summary>A hero's shield, be it up or down.</summary>
    public static PreventDamage? Of(Node hero) => hero.FindInChildren<PreventDamage>(includeInactive: true);

    public void OnUpdatePlayer(PlayerController owner)
    {
        player = owner;
        Listen(playerHealth.onDamagePrevented, OnPreventDamage);
    }

    /// <summary>Raises the shield, unless the hero is invincible already.</summary>
    public void ApplyInvincibility()
    {
        if (playerHealth.isInvincible.flips > 0)
            return;
        startTime = Clock.UtcNow;
        playerHealth.isInvincible.Flip();
        isActive = isWhole = true;
        OnCooldownDone.Invoke();
    }

    private void OnPreventDamage()
    {
        if (isWhole && !IsInGrace)
            Run(Break());
    }

    private Routine Break()
    {
        isWhole = false;
        OnDamagePrevented.Invoke();
        yield return Wait.Seconds(BreakTime);
        playerHealth.isInvincible.UnFlip();
        isActive = false;
    }
}
