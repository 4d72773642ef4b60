namespace Varnhold.Protocol;

public sealed class ExternalLinksResponse : CamelCaseReply<ExternalLinksData>;

/// <summary>The table "external_links".</summary>
public sealed class ExternalLinksData : TableHeader
{
    public ExternalLinks config = new();
}

/// <summary>The addresses that the settings screen opens.</summary>
public sealed class ExternalLinks
{
    [JsonPropertyName("fan_page")]
    public string fanPage = "";

    [JsonPropertyName("customer_support")]
    public string customerSupport = "";

    [JsonPropertyName("discord_invitation")]
    public string discordInvitation = "";
}

public sealed class TrickTipRespone : CamelCaseReply<TrickTipDataRespone>;

/// <summary>The table "tip_and_trick".</summary>
public sealed class TrickTipDataRespone : TableHeader
{
    public List<TrickTipConfig> config = [];
}

/// <summary>One loading tip.</summary>
public sealed class TrickTipConfig
{
    public int tip_id;

    /// <summary>The key of the tip's text.</summary>
    [Names(ContentKind.Text)]
    public string tip_content = "";
}

public sealed class BossMainQuestRespone : CamelCaseReply<BossMainQuestData>;

/// <summary>The table "main_quest_boss_image".</summary>
public sealed class BossMainQuestData : TableHeader
{
    public List<BossTaskConfig> config = [];
}

/// <summary>The boss pictured for a task of the main quest.</summary>
public sealed class BossTaskConfig
{
    public int task_index;

    [Names(ContentKind.Boss)]
    public int boss_id;
}
