namespace quon.Player;

/// <summary>The gun fires on its own cooldown until the magazine is empty.</summary>
public sealed class ShootingState : PlayerState
{
    /// <summary>What may end the shooting early, which is no longer heard once a reload is on its way: two cues.</summary>
    private readonly Listening reloadCues = new(room: 2);
    private Action? onReloadAction;
    private Action<int>? onAmmoChanged;

    public override void Enter()
    {
        base.Enter();
        reloadCues.To(playerInput.Reload.Started, onReloadAction ??= OnReloadAction);
        reloadCues.To(ammo.OnAmmoChanged, onAmmoChanged ??= OnAmmoChanged);
        gun.StartShooting();
    }

    public override void Exit()
    {
        base.Exit();
        reloadCues.End();
        gun.StopShooting();
    }

    /// <summary>Reloads early, once the shot under way is done.</summary>
    public void OnCancelFire() => RunUnheld(ReloadAfterShot.Of(this));

    private void OnReloadAction() => owner.ChangeState<ReloadState>();

    private void OnAmmoChanged(int amount)
    {
        if (amount == 0)
            RunUnheld(ReloadAfterShot.Of(this));
    }

    /// <summary>Stops hearing the cues, waits for the shot under way, and reloads.</summary>
    private sealed class ReloadAfterShot : ReusedRoutine<ReloadAfterShot>
    {
        private ShootingState state = null!;

        public static ReloadAfterShot Of(ShootingState state)
        {
            var routine = Take();
            routine.state = state;
            return routine;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
                state.reloadCues.End();
            if (!state.gun.shotReady)
                return WaitFor(Wait.EndOfFrame, 1);
            state.owner.ChangeState<ReloadState>();
            return false;
        }

        protected override void Forget() => state = null!;
    }
}
