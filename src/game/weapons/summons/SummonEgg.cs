/*
 * Hides its summon at the start, waits, flashes three times and then swaps itself for the summon.
 * The flashes add 3 * 0.2 = 0.6 seconds to secondsToHatch.
 */
namespace quon;

/// <summary>Hatches a summon after a while.</summary>
public sealed class SummonEgg : Behaviour
{
    private const int Flashes = 3;
    private const float FlashGap = 0.2f;

    public required Summon summon;
    public required ParticleRenderer hatchParticles;
    public required FlashSprite hatchFlasher;
    public float secondsToHatch;

    protected override void OnStart()
    {
        summon.Node.Active = false;
        Run(Hatch());
    }

    private Routine Hatch()
    {
        yield return Wait.Seconds(secondsToHatch);
        for (var i = 0; i < Flashes; i++)
        {
            hatchFlasher.Flash();
            yield return Wait.Seconds(FlashGap);
        }
        hatchParticles.Play();
        summon.Node.Active = true;
        // The egg goes last, as it is the one running this routine.
        Node.Active = false;
    }
}
