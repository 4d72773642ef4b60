using quon.Platform;
using quon.Utilities;

namespace quon.UI;

/// <summary>The pause menu: the skills taken so far, the damage totals, the sound switch and the way home.</summary>
public sealed partial class PausePopup : Panel
{
    private static bool IsSoundOn => AudioManager.Instance.MusicVolume > 0 || AudioManager.Instance.SFXVolume > 0;

    public override void Show()
    {
        base.Show();
        var skills = SkillGenerator.Instance.skillSelecteds;
        Fill(activeItems, skills.FindAll(skill => skill.TakesActiveSlot));
        Fill(passiveItems, skills.FindAll(skill => skill is PassiveEffects));
        ShowSoundState();
    }

    public override void Hide()
    {
        quitGamePopup.Hide();
        infoMC.Hide();
        base.Hide();
    }

    /// <summary>Marks the last slot of each kind as taken away.</summary>
    public void ShowLockSkill() => lockSkill.Active = lockPassive.Active = true;

    private static void Fill(PauseItem[] items, List<SkillData> skills)
    {
        Array.ForEach(items, item => item.Hide());
        foreach (var (item, skill) in items.Zip(skills))
            item.SetSkillData(skill);
    }

    /// <summary>One button switches the music and the effects together.</summary>
    private void BtnMusicClick()
    {
        PlayerOption.Music.IsOn = PlayerOption.Sound.IsOn = !IsSoundOn;
        ShowSoundState();
    }

    private void ShowSoundState() =>
        soundIcon.Sprite = LoadResourcesController.Instance.LoadIconSound(IsSoundOn ? "on" : "off");
}
