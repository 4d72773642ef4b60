/*
 * Tells the backend that a run starts, how it ended and which rewards are claimed, for the main
 * stage, trials, gold mine and daily challenge. Starts, reads and claims go out as plain requests,
 * some with a fail action. The end-of-run methods go through Report and take a refused callback
 * instead, which Send calls with the backend's message. For the main stage and the daily
 * challenge, RunReports adds figures from the live battle, so those two must be called before it
 * is torn down.
 */
namespace quon.Common;

// Starting, ending and rewarding a run of any mode.
public sealed partial class Protocol_Set
{
    /// <summary>
    /// ReportAsWell lets a failure reach FailureShown although a fail action was given, which would
    /// otherwise silence it. A failure without a reply, and the withheld message, still stay
    /// unshown.
    /// </summary>
    public static void Protocol_PlayMainStage_Request(Action<UserEnergyDataResponse>? success, Action? fail = null) =>
        Send(Post("play_main_stage"), success, fail, Handling.ReportAsWell);

    /// <summary>Reads the rest of the report from the battle, which must still exist. Pick-ups: bombs, magnets, hearts.</summary>
    public static void Protocol_EndMainStage_Request(
        int status,
        float timeSurvivor,
        int enemyDeath,
        int eliteDeath,
        IReadOnlyList<int> pickUp,
        int gold,
        string session,
        Action<EndGamePlayDataResponse>? success,
        Action<string>? refused = null
    ) =>
        Send(
            Report(
                "end_main_stage",
                RunReports.OfMainStage(status, timeSurvivor, enemyDeath, eliteDeath, pickUp, gold, session)
            ),
            success,
            refused
        );

    public static void Protocol_PostEndMainStageBonus_Request(
        BonusReward bonusReward,
        Action<EndGamePlayDataResponse>? success,
        Action? fail = null
    ) => Send(Post("end_main_stage_bonus", bonusReward, loading: true), success, fail);

    /// <summary>
    /// The caller's resourceType travels as priceType.
    /// </summary>
    public static void Protocol_Revival_Request(
        string resourceType,
        int priceValue,
        Action<DataReviveResponse>? success,
        Action? fail = null
    ) => Send(Post("revive", new ReviveRequest { priceType = resourceType, priceValue = priceValue }), success, fail);

    public static void Protocol_GetDataRewardStage_Request(Action<RewardStageDataRespond>? success) =>
        Send(Get("reward_stage"), success);

    /// <summary>
    /// Despite its name this is the POST; the GET on the same path is
    /// Protocol_GetDataRewardStage_Request.
    /// </summary>
    public static void Protocol_GetRewardStage_Request(Action<GetRewardStageDataRespond>? success) =>
        Send(Post("reward_stage", loading: true), success);

    public static void Protocol_ReclaimRewardStage_Request(int stageId, Action<GetRewardStageDataRespond>? success) =>
        Send(Post("reclaim_reward_stage", new ReclaimStageRequest { stageId = stageId }, loading: true), success);

    public static void Protocol_GetTrials_Request(Action<TrialsDataResponse>? success, Action? fail = null) =>
        Send(Get("trials"), success, fail);

    /// <summary>
    /// The record is sent as it stands, including a status that Protocol_EndTrials_Request wrote
    /// into it if the same record is passed again.
    /// </summary>
    public static void Protocol_ClaimTrials_Request(
        TrialsRequestData trialsRequest,
        Action<TrialsDataResponse>? success
    ) => Send(Post("trials_reward", trialsRequest), success);

    public static void Protocol_GoldMine_Request(Action<GoldMineDataResponse>? success) =>
        Send(Get("gold_mine"), success);

    public static void Protocol_PlayGoldMine_Request(Action<GoldMineDataResponse>? success, Action? fail = null) =>
        Send(Post("play_gold_mine"), success, fail);

    /// <summary>
    /// With refused null, Send falls back to its usual handling and the message goes to
    /// FailureShown. Otherwise refused gets the message, or "Response Fail" when the body holds
    /// none.
    /// </summary>
    public static void Protocol_EndGoldMine_Request(
        int status,
        int rewardGold,
        Action<GoldMineDataResponse>? success,
        Action<string>? refused = null
    ) => Send(Report("end_gold_mine", new EndGoldMineRequest { status = status, gold = rewardGold }), success, refused);

    public static void Protocol_GetDailyChallengeData_Request(
        Action<DailyChallengeResponse>? success,
        Action? fail = null
    ) => Send(Get("daily_challenge"), success, fail);

    public static void Protocol_PlayDailyChallenge_Request(
        Action<UserEnergyDataResponse>? success,
        Action? fail = null
    ) => Send(Post("play_daily_challenge"), success, fail);

    /// <summary>
    /// Hands back the same type of record as the plain start, so a caller can treat both replies
    /// alike.
    /// </summary>
    public static void Protocol_BuyGemDailyChallenge_Request(
        Action<UserEnergyDataResponse>? success,
        Action? fail = null
    ) => Send(Post("play_daily_challenge_with_gem"), success, fail);

    /// <summary>Reads the rest of the report from the battle, which must still exist.</summary>
    public static void Protocol_EndDailyChallenge_Request(
        int status,
        float timeSurvivor,
        int enemyDeath,
        int gold,
        string session,
        Action<EndGamePlayDataResponse>? success,
        Action<string>? refused = null
    ) =>
        Send(
            Report("end_daily_challenge", RunReports.OfDailyChallenge(status, timeSurvivor, enemyDeath, gold, session)),
            success,
            refused
        );

    public static void Protocol_ClaimDailyChallenge_Request(
        int milestoneID,
        Action<MileStoneChestRewardResponse>? success
    ) => Send(Post("claim_daily_challenge", new ClaimMilestoneRequest { milestone = milestoneID }), success);

    /// <summary>Writes the status into the caller's record, and sends that.</summary>
    public static void Protocol_EndTrials_Request(
        TrialsRequestData trialsRequest,
        int status,
        Action<TrialsDataResponse>? success,
        Action<string>? refused = null
    )
    {
        // Must come before Report: the request serialises the record as it is built, so a status
        // set later would not be sent. The caller's record keeps the new status afterwards.
        trialsRequest.status = status;
        Send(Report("end_trials", trialsRequest), success, refused);
    }
}
