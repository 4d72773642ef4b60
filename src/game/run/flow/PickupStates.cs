using quon.PowerupSystem;

namespace quon;

/// <summary>Holds the run while a special pickup's offer is on screen.</summary>
public abstract class PickupState : GameState
{
    /// <summary>Real seconds for the offer's menu to close.</summary>
    protected const float LeaveDelay = 0.5f;

    public override void Enter()
    {
        pauseController.Pause();
        Muffle(true);
    }

    public override void Exit()
    {
        pauseController.UnPause();
        Muffle(false);
    }
}

/// <summary>A treasure chest offers one power-up, to take or leave.</summary>
public sealed class ChestState : PickupState
{
    public Powerup? currPowerup;

    public void OnTakeClick()
    {
        currPowerup?.ApplyAndNotify(owner.player);
        OnLeaveClick();
    }

    public void OnLeaveClick() => this.StartDelayMethodRealTime(LeaveDelay, owner.ResumeCombat);
}

/// <summary>A devil's deal offers skills at a price.</summary>
public sealed class DevilDealState : PickupState
{
    public void OnConfirm(SkillData skill)
    {
        skill.ApplyAndNotify(owner.player);
        owner.ResumeCombat();
    }

    public void OnLeave() => owner.ChangeState<CombatState>();
}

/// <summary>A halo gives one power-up.</summary>
public sealed class HaloState : PickupState
{
    public Powerup? currPowerup;

    public void OnTakeClick()
    {
        currPowerup?.ApplyAndNotify(owner.player);
        this.StartDelayMethodRealTime(LeaveDelay, owner.ChangeState<CombatState>);
    }
}
