using quon.Core;
using quon.Manager;

namespace quon;

/// <summary>Applies the modifiers that the lobby has chosen, and forgets them.</summary>
public sealed class DifficultyInitializer : Behaviour
{
    public required HordeSpawner hordeSpawner;
    public required BossSpawner bossSpawner;
    public required GameController gameController;

    /// <summary>A ladder of difficulties: each level adds its modifier to those below.</summary>
    public IReadOnlyList<DifficultyModifier> modList = [];

    public void ApplyDifficulty(int diffLevel) => Apply(modList.Take(diffLevel + 1));

    protected override void OnStart() => Run(ApplyChosen());

    /// <summary>A frame late, so that a modifier's value wins over the set-up's and the loadout's.</summary>
    private Routine ApplyChosen()
    {
        yield return Wait.NextFrame;
        var chosen = GameDataManager.Instance.difficultyModifiers;
        Apply(chosen);
        chosen.Clear();
    }

    private void Apply(IEnumerable<DifficultyModifier> modifiers)
    {
        foreach (var modifier in modifiers)
        {
            modifier.ModifyHordeSpawner(hordeSpawner);
            modifier.ModifyBossSpawner(bossSpawner);
            modifier.ModifyGame(gameController);
        }
    }
}
