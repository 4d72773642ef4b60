/*
 * Speeds the player up for dashDuration with actions blocked, and leaves a decoy where the dash
 * began. SkillPassive handles the button and cooldown, then calls PerformSkill, which starts the
 * timed routine, places the decoy and raises onUse. The routine raises onEnd once speed and
 * actions are restored.
 */
using quon.Utilities;

namespace quon.CharacterPassives;

/// <summary>A dash that leaves a decoy behind. The gun rests while it lasts.</summary>
public sealed class ShadowClonePassive : SkillPassive
{
    public readonly Signal onUse = new();
    public readonly Signal onEnd = new();

    public float dashSpeedMulti = 1;
    public float dashDuration;

    /// <summary>The decoy, by the behaviour that times its life.</summary>
    public TimeToLive? shadowClone;
    public SpriteTrail? spriteTrail;

    protected override void Init()
    {
        spriteTrail?.mLeadingSprite = player.playerSprite;
        shadowClone?.Hide();
    }

    protected override void PerformSkill()
    {
        player.Run(DashCR());
        SummonShadowClone();
        onUse.Invoke();
    }

    private Routine DashCR()
    {
        player.disableAction.Flip();
        // Has to follow the Flip: DisabledState sets this multiplier to 1 on entry, which would
        // cancel the dash's speed.
        player.moveSpeedMultiplier = dashSpeedMulti;
        spriteTrail?.SetEnabled(true);
        yield return Wait.Seconds(dashDuration);
        spriteTrail?.SetEnabled(false);
        player.moveSpeedMultiplier = 1;
        player.disableAction.UnFlip();
        onEnd.Invoke();
    }

    private void SummonShadowClone()
    {
        if (shadowClone is null)
            return;
        shadowClone.Node.Position = player.Node.Position;
        shadowClone.Show();
        shadowClone.Refresh();
    }
}
