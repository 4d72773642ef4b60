/*
 * Counts the gun's reload time up on a bar, then fills the magazine and goes to shooting. Enter
 * starts a Refill routine and holds it in a field, so that coming back while it runs picks it up
 * instead of starting a second. It ends by running its time, through Complete, or by Cancel: when
 * actions are blocked, when fire is pressed with rounds left, or when Reload finishes the job at
 * once.
 */
namespace quon.Player;

/// <summary>Refills the magazine over the gun's reload time. A reload goes on if the state is left for shooting.</summary>
public sealed class ReloadState : PlayerState
{
    private const float ReloadSoundDelay = 0.5f;

    /// <summary>The refill under way, if any.</summary>
    private Refill? refill;
    private Action? onFireAction;
    private Action<int>? onAmmoChanged;

    public override void Enter()
    {
        base.Enter();
        ListenWhileCurrent(playerInput.Fire.Started, onFireAction ??= OnFireAction);
        ListenWhileCurrent(ammo.OnAmmoChanged, onAmmoChanged ??= OnAmmoChanged);
        owner.moveSpeedMultiplier = 1;
        if (refill is null && Node.ActiveInHierarchy)
            RunUnheld(refill = Refill.Of(this));
        gun.SetAnimationTrigger("Reload");
        this.After(ReloadSoundDelay, static state => state.PlayReloadSound(), this);
    }

    public override void Exit()
    {
        base.Exit();
        gun.SetAnimationTrigger("Still");
    }

    /// <summary>Completes the reload at once.</summary>
    public override void Reload()
    {
        // Stopped first, so that the running routine cannot complete the reload a second time.
        Cancel();
        Complete();
    }

    protected override void OnDisableToggleChange(object? sender, bool isDisabled)
    {
        base.OnDisableToggleChange(sender, isDisabled);
        // A block drops the progress made, so the next entry starts a new refill from zero.
        if (isDisabled)
            Cancel();
    }

    private void OnFireAction()
    {
        if (ammo.outOfAmmo || PauseController.isPaused)
            return;
        owner.ChangeState<ShootingState>();
        Cancel();
    }

    private void OnAmmoChanged(int current)
    {
        // Leaves the refill running, unlike a press of fire, which cancels it.
        if (current > 0 && playerInput.Fire.IsPressed)
            owner.ChangeState<ShootingState>();
    }

    private void PlayReloadSound()
    {
        if (gun.Definition is { ReloadSound: not SoundName.None and var sound })
            AudioManager.Instance.PlaySound(sound);
    }

    /// <summary>Takes a frame even without a reload time: a change of state from inside <see cref="Enter"/> is dropped.</summary>
    private sealed class Refill : ReusedRoutine<Refill>
    {
        private ReloadState state = null!;
        private float duration;
        private float timer;
        private bool isStopped;

        public static Refill Of(ReloadState state)
        {
            // A reused routine may still carry the stop flag of its last use, so it is cleared
            // here.
            var routine = Take();
            (routine.state, routine.isStopped) = (state, false);
            return routine;
        }

        public void Stop() => isStopped = true;

        public override bool MoveNext()
        {
            // Stop only sets a flag, so the routine ends at its next step, before it touches the
            // bar, which a newer refill may be using by then.
            if (isStopped)
                return false;
            var bar = state.owner.ammoReloadBar;
            // The first step adds no time. With a duration of 0 the bar stays hidden and the next
            // frame completes the reload.
            if (Step == 0)
            {
                (duration, timer) = (state.gun.reloadDuration, 0);
                bar.Node.Active = duration > 0;
                bar.maxValue = duration;
            }
            else
            {
                timer += Clock.DeltaTime;
                if (timer >= duration)
                {
                    bar.Node.Active = false;
                    state.Complete();
                    LetGo();
                    return false;
                }
            }
            bar.Value = timer;
            return WaitFor(Wait.NextFrame, 1);
        }

        protected override void Forget()
        {
            LetGo();
            state = null!;
        }

        /// <summary>The state may start another refill from now on.</summary>
        private void LetGo()
        {
            // After a Cancel and a new Enter the field may hold a newer refill, which this one
            // must not clear.
            if (state.refill == this)
                state.refill = null;
        }
    }

    private void Complete()
    {
        ammo.Reload();
        owner.ChangeState<ShootingState>();
    }

    private void Cancel()
    {
        refill?.Stop();
        refill = null;
        owner.ammoReloadBar.Node.Active = false;
    }
}
