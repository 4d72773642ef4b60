/*
 * Keeps the run's gold as a fraction and shows it rounded: a gain goes through the multiplier, is
 * announced to listeners and then redraws the counter.
 */
using quon.Core;
using quon.Manager;

namespace quon.Player;

/// <summary>The gold collected in a run, and its counter on the HUD.</summary>
public sealed class PlayerGold : Behaviour
{
    public readonly Signal<float> OnGoldChanged = new();
    public readonly StatMod goldMultiplier = new();

    public float gold;

    public int Gold => Calc.RoundToInt(gold);

    public void GainGold(float amount)
    {
        gold += goldMultiplier.ModifyMultiplier(amount);
        // Listeners get the new unrounded total, not the amount gained.
        OnGoldChanged.Invoke(gold);
        ShowGold();
    }

    /// <summary>
    /// Only a resumed run takes the saved gold; others begin at 0.
    /// </summary>
    protected override void OnCreate() => gold = RunStart.IsResumed ? SaveSystem.data.gold : 0;

    protected override void OnStart()
    {
        ShowGold();
        GameController.instance.Screens.hud.goldObject.Active = GameDataManager.Instance.playMode != PlayMode.Trials;
    }

    private void ShowGold() => GameController.instance.Screens.hud.goldTxt.Text = $"{Gold}";
}
