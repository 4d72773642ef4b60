/*
 * With either flag on, replaces the shared stage list and the hero's level-up experience list,
 * then selects the map again from the new stages; with both off it changes nothing.
 */
using quon.Manager;

namespace quon.TitleScreen;

/// <summary>The A/B flags that swap the campaign for its short version.</summary>
internal static class NineMinuteStages
{
    public static void UseIfSwitchedOn()
    {
        var flags = GameDataManager.GameSegmentSetting;
        if (!flags.nineMinutes && !flags.nineMinutes2)
            return;
        var hero = GameDataManager.character.baseStats;
        hero.listExpLevelup = GameDataManager.characterNineMin.baseStats.listExpLevelup;
        Loadout.CharacterSelection = hero;
        // If both flags are on, the second list wins.
        GameDataManager.stages = flags.nineMinutes2 ? GameDataManager.stagesNineMin2 : GameDataManager.stagesNineMin;
        SelectedMap.SelectChosen();
    }
}
