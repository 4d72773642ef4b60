using System.Text.Json.Nodes;
using quon.Platform;

namespace quon.Tracking;

/// <summary>The game's side of the analytics service. What it counts for the game, it counts whether or not the service is ready.</summary>
public sealed partial class FirebaseTracking : Behaviour
{
    public static FirebaseTracking instance { get; private set; } = null!;

    public bool isInited { get; private set; }

    private static IAnalytics Service => GameOptions.Current.Analytics;

    public static string GetItemCategoryFromItemType(ResourceType rt) =>
        rt switch
        {
            ResourceType.Gold or ResourceType.Gem => "currency",
            ResourceType.Equipment => "item",
            _ => "consumable",
        };

    public void SetUserProperty(string propertiesName, string value)
    {
        if (isInited)
            Service.SetUserProperty(propertiesName, value);
    }

    public void LogEvent(string eventName, Columns? eventParameters = null)
    {
        if (isInited)
            Service.LogEvent(WithoutBlanks(eventName), eventParameters?.ToParameters() ?? []);
    }

    public void LogEvent(string eventName, Dictionary<string, string> eventParameters) =>
        LogEvent(
            eventName,
            new Columns
            {
                eventParameters.Select(entry => (WithoutBlanks(entry.Key), (JsonNode)WithoutBlanks(entry.Value))),
            }
        );

    /// <summary>Sends the profile's values that differ from those last sent, in this launch or an earlier one.</summary>
    public void UpdateUserProperties(LoginData data)
    {
        (string Key, object Value)[] properties =
        [
            ("id_stage_current", data.dataStage.idStageCurrent),
            ("id_stage_select", data.dataStage.idStageSelect),
            ("gem", data.gem),
            ("gold", data.gold),
            ("level", data.level),
            ("exp", data.exp),
            ("login_count", data.loginCount),
            ("day_count", data.dayCount),
            ("user_ingame_id", data.seq_id),
            ("purchase_count", data.purchaseCount),
            ("lifetime_spent", data.lifetimeSpend),
        ];
        foreach (var (key, value) in properties)
        {
            if (DataFolder.Settings.GetString(key, "0") == $"{value}")
                continue;
            Service.SetUserProperty(key, $"{value}");
            DataFolder.Settings.SetString(key, $"{value}");
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        Service.Start(OnServiceChecked);
    }

    private void OnServiceChecked(bool isAvailable)
    {
        if (!isAvailable)
        {
            Log.Error("The analytics service is not available.");
            return;
        }
        Log.Info("The analytics service is initialised.");
        isInited = true;

        // Being registered is enough: the system shows the messages, and the game has no use for either callback.
        GameOptions.Current.Push.Register(tokenReceived: _ => { }, messageReceived: _ => { });
    }

    private static string WithoutBlanks(string text) => text.Replace(" ", "");
}
