using quon;

namespace Varnhold.Playtest;

/// <summary>What a battle frame allocates with each weapon, at its last level and evolved, and which types it is.</summary>
internal static class Garbage
{
    private const int Crowd = 2000;

    public static Report Run(int frames, int warmUp, TextWriter progress)
    {
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Stage = TestField.OpenStage });
        using var trace = new AllocationTrace();
        OrderedDictionary<string, long> figures = [];
        foreach (var weapon in TestField.MainWeapons)
        {
            foreach (var evolved in (bool[])[false, true])
            {
                var siege = new Siege(game, Crowd, weapon, evolved);
                var name = $"{TestField.Hero.gun.gunData.id}";
                // Pools grow to what the field needs, and that is kept, not garbage.
                for (var frame = 0; frame < warmUp; frame++)
                    siege.Frame();
                trace.Start();
                for (var frame = 0; frame < frames; frame++)
                    siege.Frame();
                trace.Stop();
                figures[$"bytes_per_frame_{name}"] = trace.Bytes / frames;
                progress.WriteLine($"{name}: {trace.Bytes / frames} bytes a frame; {trace.Describe()}");
            }
        }
        return new(figures, game.TakeFaults());
    }
}
