using System.Text.Json;
using quon;
using quon.Common;
using quon.Data;
using quon.Manager;

namespace Varnhold.Playtest;

/// <summary>Tries every weapon, skill, enemy, equipment line and modifier briefly in the real battle scene.</summary>
public static class Sweep
{
    public static Report Run(TextWriter progress) =>
        Checklist.Run(
            progress,
            ArsenalSweep.Weapons,
            ArsenalSweep.SkillWeapons,
            ArsenalSweep.Passives,
            EnemySweep.Mobs,
            EnemySweep.BossFights,
            EquipmentSweep.Modifiers,
            EquipmentSweep.Lines
        );

    /// <summary>Starts a fresh battle on a copy of a stage, with a timeline of its own.</summary>
    internal static void NewField(
        this Playthrough game,
        DataSpawn[] timeline,
        Stage? stage = null,
        Action? arrange = null
    )
    {
        stage ??= GameDataManager.stages.Find(TestField.OpenStage);
        game.ReloadBattle(() =>
        {
            SelectedMap.Stage = JsonSerializer
                .SerializeToElement(stage, JsonForms.Wire)
                .Deserialize<Stage>(JsonForms.Wire)!;
            TestField.UseTimeline(timeline);
            WornLoadout.Apply();
            arrange?.Invoke();
        });
    }
}
