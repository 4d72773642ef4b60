/*
 * Asks the backend for the version, checksums and contents of the configuration tables, and
 * reports the player's A/B segment. The table requests pass NoToken and so do not need a signed-in
 * player, while the two segment requests carry the stored token. DataVersion, the version of the
 * tables now loaded, goes into the path or the body so that the backend can tell what this client
 * has.
 */
using quon.Manager;

namespace quon.Common;

// The configuration tables and the A/B segment.
public sealed partial class Protocol_Set
{
    public static void Protocol_GetGameVersion_Request(Action<GameVersionDataResponse>? success) =>
        Send(Get($"game_version/{DataVersion}", token: NoToken), success);

    public static void Protocol_GetGameDataMD5_Request(Action<GameVersionDataResponse>? success, Action? fail = null) =>
        Send(Get($"game_md5/{DataVersion}", token: NoToken), success, fail);

    public static void Protocol_GetGameConfigs_Request(
        GameVersionData data,
        Action<GameConfigsDataResponse>? success
    ) => Send(Post("game_configs", data, loading: true, token: NoToken), success);

    /// <summary>
    /// Sends the segment given by the caller together with DataVersion;
    /// Protocol_UpdateSegment_Request sends the stored segmentID alone.
    /// </summary>
    public static void Protocol_PostABTestSegment_Request(
        string segment,
        Action<GameSegmentResponse>? success,
        Action? fail = null
    ) =>
        Send(
            Post("ab_segment", new SegmentRequest { abTestSegment = segment, gameVersion = DataVersion }),
            success,
            fail
        );

    /// <summary>Downloads one table, and stores it in the <see cref="TableCache"/> before calling back.</summary>
    public static void Protocol_GetGameConfig_Request<T>(ConfigData data, Action<T>? success, Action? fail = null) =>
        Send(
            Get($"game_config/{Segment(data.name)}/{Segment(data.version)}", token: NoToken),
            success,
            fail,
            Handling.ReportEverything,
            cacheAs: data.name
        );

    /// <summary>
    /// The reply type must be written out, because a null callback gives the compiler nothing to
    /// infer it from.
    /// </summary>
    public static void Protocol_UpdateSegment_Request() =>
        Send<LoginDataResponse>(Post("update_segment", new { ab_test_segment = GameDataManager.segmentID }), null);
}
