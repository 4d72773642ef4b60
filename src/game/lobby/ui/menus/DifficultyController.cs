/*
 * Holds the chosen difficulty and writes it to Loadout for the next run. Init must come first,
 * since it sets the highest level allowed. Buttons, steering and RefreshText all go through
 * SetDifficulty, which clamps the level and rewrites the texts.
 */
namespace quon.UI;

/// <summary>Steps the next run's difficulty, also by steering left or right while its <see cref="Control"/> has the focus.</summary>
public sealed class DifficultyController : Behaviour
{
    private const float SteerThreshold = 0.5f;

    public required Label labelTMP;
    public required Label descriptionTMP;
    public required Label unlockTMP;

    /// <summary>One modifier for each level, from 0.</summary>
    public required IReadOnlyList<DifficultyModifier> modList;

    public LocalizedString darknessLabel;

    private int _maxDiffictuly;
    private int heldStep;

    public int difficulty { get; private set; }

    public void Init(int highestLevel)
    {
        _maxDiffictuly = highestLevel;
        SetDifficulty(highestLevel);
        // Levels count from 0, so five modifiers make 4 the highest.
        unlockTMP.Text = $"Unlocked {highestLevel}/{modList.Count - 1}";
    }

    public void SetDifficulty(int level)
    {
        // Stepping past either end stays there. The highest level must have an entry in modList,
        // which is indexed below.
        Loadout.difficultyLevel = difficulty = Math.Clamp(level, 0, _maxDiffictuly);
        labelTMP.Text = $"{darknessLabel.value} {difficulty}";
        descriptionTMP.Text = modList[difficulty].description;
    }

    public void IncreaseDifficulty() => SetDifficulty(difficulty + 1);

    public void DecreaseDifficulty() => SetDifficulty(difficulty - 1);

    public void RefreshText() => SetDifficulty(difficulty);

    protected override void OnUpdate()
    {
        var steering = Input.Direction.X;
        var step = Math.Abs(steering) > SteerThreshold ? Math.Sign(steering) : 0;
        // A held direction steps once; it must return to the centre or flip sides to step again.
        if (step != 0 && step != heldStep && ((Control)Node).IsFocused)
            SetDifficulty(difficulty + step);
        // Recorded even without focus, so a direction already held when focus arrives does not
        // step.
        heldStep = step;
    }
}
