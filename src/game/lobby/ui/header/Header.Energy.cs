/*
 * Keeps the header's energy counter, its countdown and the colours of energy costs in step.
 * UpdateEnergyUI redraws and starts a countdown, and LoadEnergyUI handles its ticks. At zero it
 * either asks the backend, whose reply comes back through LoadUIEnergy, or adds a point locally
 * when offline; both ways lead to UpdateEnergyUI again.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI.DailyChallenge;

namespace quon.UI;

public sealed partial class Header
{
    /// <summary>
    /// 1200 seconds, so an offline point takes 20 minutes.
    /// </summary>
    private const int SecondsPerPoint = 1200;
    private const int FullEnergyReminderDelay = 6 * 3600;

    private static bool IsOnline => GameOptions.Current.Reachability.IsReachable;

    public static void RemindIfEnergyIsFull(int energy)
    {
        // The time is counted from now, so each call with full energy asks for a reminder six
        // hours after that call.
        if (energy >= GameDataManager.userEnergyData.maxEnergy)
            NotificationScript.Instance.SetNotificationFullEnergy6H(Clock.UnixSeconds + FullEnergyReminderDelay);
    }

    public void ShowEnergyPanel() => Lobby?.energyPanel.Show();

    /// <summary>Redraws the energy and counts down to the next point: by the backend's record, or offline by itself.</summary>
    public void UpdateEnergyUI()
    {
        var record = GameDataManager.userEnergyData;
        // Online the backend's figure replaces the local one; offline the local one stands,
        // including points added by LoadEnergyUI.
        if (IsOnline)
            PlayerDataPrefabs.currentEnergy = record.energy;
        var energy = PlayerDataPrefabs.currentEnergy;
        WriteEnergy(energy);
        if (energy < record.maxEnergy)
            GameDataManager.Instance.CountEnergy(
                IsOnline ? (int)(record.timeNextDay - Clock.UnixSeconds) : SecondsPerPoint
            );
        else
            timeRestoreText.Text = "";
        Lobby?.mainGameUI.energyCostTxt.Color = energy >= ModeSelectState.EnergyCost ? Color.White : Color.Red;
        Lobby?.Find<CheckPointSelectPanel>()?.ColourCost(energy);
        Lobby?.Find<DailyChallengeControl>()?.UpdateColorRequireEnergy(energy);
        RemindIfEnergyIsFull(energy);
    }

    /// <summary>One tick of the countdown.</summary>
    public void LoadEnergyUI(int secondsLeft)
    {
        var isFull = PlayerDataPrefabs.currentEnergy >= GameDataManager.userEnergyData.maxEnergy;
        // Minutes are not split into hours: 65 gives "01:05" and 3600 gives "60:00".
        timeRestoreText.Text = isFull ? "" : $"{secondsLeft / 60:#00}:{secondsLeft % 60:00}";
        if (secondsLeft > 0)
            return;
        if (IsOnline)
        {
            RequestEnergy();
            return;
        }
        PlayerDataPrefabs.currentEnergy++;
        UpdateEnergyUI();
    }

    public void RequestEnergy() => Protocol_Set.Protocol_GetEnergyUserData_Request(LoadUIEnergy);

    public void LoadUIEnergy(UserEnergyDataResponse reply)
    {
        GameDataManager.userEnergyData = reply.data;
        PlayerDataPrefabs.currentEnergy = reply.data.energy;
        // The reply can arrive after the header is gone; the data is still stored, but no widget
        // is touched.
        if (!IsDestroyed)
            UpdateEnergyUI();
    }

    private void WriteEnergy(int energy) => energyText.Text = $"{energy}/{GameDataManager.userEnergyData.maxEnergy}";
}
