namespace Varnhold.Protocol;

/// <summary>What each pop-up template of the offer campaigns holds, and the ids that campaign packs are given.</summary>
public static class CampaignTemplates
{
    public const int First = 1;
    public const int Last = 6;

    /// <summary>Campaign packs are numbered in this range, so that a purchase of one can be claimed by its id alone.</summary>
    public const int FirstPackId = 6000001;
    public const int LastPackId = 6000999;

    /// <summary>How many packs a template shows, and how many rewards each.</summary>
    public static (int Packs, int Rewards) Capacity(int template) =>
        template switch
        {
            1 or 5 => (1, 3),
            2 or 6 => (2, 3),
            3 => (3, 3),
            4 => (2, 4),
            _ => (0, 0),
        };

    /// <summary>Templates whose first display tells the backend when the offer ends.</summary>
    public static bool SendsExpiry(int template) => template is 5 or 6;

    public static bool IsCampaignPack(int packId) => packId is >= FirstPackId and <= LastPackId;
}
