using quon.Core;
using quon.Manager;
using quon.Player;

namespace quon;

public sealed partial class PlayerController
{
    private const float MushroomFactor = 1.5f;
    private const float MushroomDuration = 10;
    private const float MushroomMusicPitch = 1.1f;
    private const float HaloDuration = 1.5f;
    private const float GraceDuration = 1;
    private const float LastChanceDuration = 2;
    private const float NoticeDuration = 2;

    /// <summary>Damage taken is among them: the giant is the bigger target.</summary>
    private static readonly StatType[] MushroomStats =
    [
        StatType.ProjectileSpeed,
        StatType.ProjectileDuration,
        StatType.ProjectileSize,
        StatType.BulletDamage,
        StatType.SummonDamage,
        StatType.ReduceDamage,
        StatType.MoveSpeed,
    ];

    /// <summary>1, or more while the mushroom lasts.</summary>
    public float mushroomBonus { get; private set; } = 1;

    public void ShowCheckpointReached()
    {
        checkPointReached.Active = true;
        this.StartDelayMethod(NoticeDuration, () => checkPointReached.Active = false);
    }

    public void ShowVFXMagnet() => Wear(RunEffects.Magnet, Vector2.Zero, scale: 1, NoticeDuration);

    /// <summary>Brings the hero back with some hit points, clears some room and resumes the run.</summary>
    public void OnRevival(float hpRevive)
    {
        playerHealth.Revive(hpRevive);
        Rise(blastDamage: 1, Wait.Seconds(GraceDuration));
    }

    /// <summary>The revive that an offer grants: a share of the maximum health, and a bomb's blast.</summary>
    public void OnOfferedRevival(float healthShare)
    {
        playerHealth.HP = playerHealth.maxHP * healthShare;
        playerHealth.onMaxHealthChange.Invoke(playerHealth.maxHP);
        playerHealth.onHealthChange.Invoke(playerHealth.HP);
        GameController.instance.Screens.flashScreen.Flash(1, 0.5f);
        var bomb = GameDataManager.rewardInGame.listCrateReward.Find(reward => reward.crateType == CrateType.Bomb);
        Rise((int)stats[StatType.BulletDamage].ModifyMultiplier(bomb?.value ?? 0), Wait.RealSeconds(GraceDuration));
    }

    /// <summary>Makes the hero a giant for a while. A second mushroom in that time is wasted.</summary>
    public void ActiveMushroom()
    {
        if (mushroomBonus != 1)
            return;
        SetMushroom(MushroomFactor, MushroomMusicPitch);
        Resize(MushroomFactor, 0.1f).Delay(0.15f);
        GameController.instance.Screens.flashScreen.Flash(1, 0.5f);
        Wear(RunEffects.Revive, new Vector2(0, 1.6f), MushroomFactor, HaloDuration);
        Run(Repel(Wait.Seconds(GraceDuration)));
        this.StartDelayMethod(MushroomDuration, EndMushroom);
    }

    /// <summary>Begins or ends one source's spell of invincibility, which the hero shows by blinking.</summary>
    public void SetBlinkingInvincible(bool on)
    {
        var blinker = Node.FindInChildren<PlayerFlasher>()!;
        if (on)
        {
            playerHealth.isInvincible.Flip();
            blinker.Flash();
        }
        else
        {
            playerHealth.isInvincible.UnFlip();
            blinker.StopFlash();
        }
    }

    /// <summary>Spends the talent that survives one lethal hit in a run, if the player has it.</summary>
    internal bool TryLastChance()
    {
        if (!KeyTalent.LastChance.IsOwned() || SaveSystem.data.countSelectSkill_keyEvoLv20 < 1)
            return false;
        SaveSystem.data.countSelectSkill_keyEvoLv20--;
        playerHealth.HP = 1;
        Run(Shielded());
        return true;
    }

    private void Rise(int blastDamage, Wait grace)
    {
        playerCollider.GetUp();
        ChangeState<IdleState>();
        if (!AIController.SharedInstance.HasBoss)
            GameTimer.SharedInstance.IsPlaying = true;
        PauseController.SharedInstance.UnPause();
        RunEffects.Play(RunEffects.Revive, Node.Position + new Vector2(0, 1.2f), HaloDuration, this);

        foreach (var enemy in Scenes.FindTagged(Tags.Enemy))
            enemy.Find<Health>()?.HPChange(-blastDamage);
        foreach (var shot in Scenes.FindTagged(Tags.EnemyShot))
        {
            if (shot.Find<Projectile>()?.hitTag == Tags.Player)
                shot.Active = false;
        }
        Run(Repel(grace));
    }

    private void EndMushroom()
    {
        if (mushroomBonus == 1)
            return;
        SetMushroom(1, musicPitch: 1);
        Resize(1, 0.3f);
    }

    private void SetMushroom(float factor, float musicPitch)
    {
        mushroomBonus = factor;
        vfxMushroom.Active = factor != 1;
        foreach (var stat in MushroomStats)
            stats[stat].mushroomBonus = factor;
        App.Mixer.Music.Pitch = musicPitch;
    }

    /// <summary>The hero may turn round meanwhile, so the facing is read at every moment.</summary>
    private Tween Resize(float to, float duration)
    {
        var figure = playerSprite.Node;
        return Tween.Of(
            figure,
            () => figure.LocalScale.Y,
            size => figure.LocalScale = new Vector2(MathF.CopySign(size, figure.LocalScale.X), size),
            to,
            duration
        );
    }

    private void Wear(string effectTag, Vector2 offset, float scale, float duration)
    {
        var effect = RunEffects.Attach(effectTag, Node, offset, new Vector2(scale));
        this.StartDelayMethod(duration, () => RunEffects.Release(effect));
    }

    private Routine Shielded()
    {
        shield.Active = true;
        yield return Wait.For(Repel(Wait.RealSeconds(LastChanceDuration)));
        shield.Active = false;
    }

    private Routine Repel(Wait duration)
    {
        playerHealth.isInvincible.Flip();
        AIController.SharedInstance.playerRepel = true;
        yield return duration;
        playerHealth.isInvincible.UnFlip();
        AIController.SharedInstance.playerRepel = false;
    }
}
