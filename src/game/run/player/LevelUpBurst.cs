namespace quon;

/// <summary>Marks each level that the hero gains in the run, though not the level that it starts with.</summary>
public sealed class LevelUpBurst : Behaviour
{
    public required ParticleRenderer pillar;
    public required ParticleRenderer stars;

    private int shownLevel;

    public void Celebrate(int level)
    {
        if (shownLevel > 0 && level > shownLevel)
        {
            pillar.Play();
            stars.Play();
        }
        shownLevel = level;
    }
}
