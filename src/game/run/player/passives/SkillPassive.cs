namespace quon.CharacterPassives;

/// <summary>A character's special ability, used with the skill button and limited by a cooldown.</summary>
public abstract class SkillPassive : Behaviour
{
    public float cooldown;

    private float readyTime;

    protected PlayerController player => field ??= Node.FindInParents<PlayerController>()!;

    public void PerformSkillCallback()
    {
        if (Clock.Time < readyTime || PauseController.isPaused)
            return;
        readyTime = Clock.Time + cooldown;
        PerformSkill();
    }

    protected abstract void PerformSkill();

    protected virtual void Init() { }

    protected override void OnStart()
    {
        Listen(player.playerInput.Skill.Started, PerformSkillCallback);
        Init();
    }
}
