/*
 * Fires the periodic skills of enemies that have any. Steering calls TickSkills at the end of a
 * step; once the timer has run out, it starts any burning trail, lets ChooseSkill pick an index
 * and applies that skill at the player.
 */
namespace quon;

public sealed partial class AIController
{
    private const float StompReach = 4;
    /// <summary>
    /// Lies outside any list, so ElementAtOrDefault gives null for it and nothing fires.
    /// </summary>
    private const int NoSkill = -1;

    /// <summary>The index of any skill but the stomp, or -1 when there is no other.</summary>
    public static int RandomSkillEnemy(List<EnemySkill> skills)
    {
        using var candidates = Scratch<int>.Rent();
        for (var i = 0; i < skills.Count; i++)
        {
            if (skills[i].id != EnemySkillId.Stomp)
                candidates.Items.Add(i);
        }
        return candidates.Items.Count == 0 ? NoSkill : Rng.Pick(candidates.Items);
    }

    private void TickSkills(AIComponent enemy)
    {
        if (enemy.thisSpecialTimer <= 0)
        {
            StartBurningTrail(enemy);
            if (
                enemy.enemySkills.ElementAtOrDefault(ChooseSkill(enemy)) is
                { cooldown: not EnemySkill.NotPeriodic } skill
            )
            {
                // Set before Apply, so that a skill which writes the timer itself has the last
                // word.
                enemy.thisSpecialTimer = skill.cooldown;
                skill.Apply(enemy, followTransform);
            }
        }
        enemy.thisSpecialTimer -= Clock.StepTime;
    }

    /// <summary>The trail burns for the rest of the fight, so it is fired once and forgotten.</summary>
    private void StartBurningTrail(AIComponent enemy)
    {
        var skills = enemy.enemySkills;
        // Runs backwards because RemoveAt shifts the later entries.
        for (var i = skills.Count - 1; i >= 0; i--)
        {
            if (skills[i].id != EnemySkillId.BurningTrail)
                continue;
            skills[i].Apply(enemy, followTransform);
            skills.RemoveAt(i);
        }
    }

    private int ChooseSkill(AIComponent enemy)
    {
        var skills = enemy.enemySkills;
        var choice = RandomSkillEnemy(skills);
        // Bouncing bosses alternate between indices 0 and 1. Boom Baron goes through its list once
        // in order, then falls back to the random choice.
        if (Bounces(enemy))
            (choice, enemy.selectSkill) = (enemy.selectSkill, 1 - enemy.selectSkill);
        else if (enemy.id == EnemyId.BoomBaron && enemy.selectSkill < skills.Count)
            choice = enemy.selectSkill++;

        var stomp = skills.FindLastIndex(static skill => skill.id == EnemySkillId.Stomp);
        // A stomp within reach beats the choice above, though a cursor moved there stays moved.
        return stomp >= 0 && Hazards.TouchesPlayer(enemy.Node.Position, StompReach) ? stomp : choice;
    }
}
