/*
 * Builds the requests that sign a player in, register an account, and read or change a profile. A
 * method describes its request with Get or Post and hands it to Send, so the outcome arrives
 * through the callbacks and not as a return value. Sign-in, registration and the public profile go
 * out with NoToken, the other profile calls with the token they are given, and the avatar with the
 * stored Token.
 */
using quon.Platform;
using quon.Tracking;

namespace quon.Common;

// Signing in, and the profile.
public sealed partial class Protocol_Set
{
    /// <summary>
    /// NoToken has to be passed: with the argument left out, Post would fall back to the token in
    /// GameDataManager.LoginData.
    /// </summary>
    public static void CallLoginZelkConnect(Action<LoginDataResponse>? success, Action? fail = null) =>
        Send(Post("login_zelk", DescribeInstall(), token: NoToken), success, fail);

    public static void CallLoginEmailConnect(
        string email,
        string password,
        Action<LoginDataResponse>? success,
        Action? fail = null
    ) => Send(Post("login", new { email, password }, token: NoToken), success, fail);

    public static void CallLoginGuestConnect(string userId, Action<LoginDataResponse>? success, Action? fail = null) =>
        Send(Post("login_guest", GuestCredentials(userId), token: NoToken), success, fail);

    /// <summary>
    /// Takes the token from the caller, so the link applies to the account of that token, whichever
    /// one GameDataManager holds.
    /// </summary>
    public static void LinkGuest(
        string token,
        string email,
        string password,
        Action<LoginDataResponse>? success,
        Action? fail = null
    ) => Send(Post("linkGuest", new { email, password }, loading: true, token: token), success, fail);

    /// <summary>
    /// The anonymous object takes its property names from the parameters, so renaming first_name
    /// here would also rename the field in the body.
    /// </summary>
    public static void Protocol_Register_Request(
        string email,
        string password,
        string first_name,
        string last_name,
        Action<RegisterDataResponse>? success,
        Action? fail = null
    ) =>
        Send(
            Post(
                "register",
                new
                {
                    email,
                    password,
                    first_name,
                    last_name,
                },
                loading: true,
                token: NoToken
            ),
            success,
            fail
        );

    public static void Protocol_GetProfile_Request(
        string token,
        Action<LoginDataResponse>? success,
        Action? fail = null
    ) => Send(Get("profile", token: token), success, fail);

    /// <summary>
    /// Sent under the token inside loginData, so the profile and its token stay together. Only a
    /// null token there makes Post use the stored one.
    /// </summary>
    public static void Protocol_UpdateProfile_Request(LoginData loginData, Action<LoginDataResponse>? success) =>
        Send(Post("profile", loginData, token: loginData.token), success);

    public static void Protocol_UpdateTutorialStep_Request(LoginData loginData, Action<LoginDataResponse>? success) =>
        Send(Post("tutorial_step", loginData, token: loginData.token), success);

    public static void Protocol_PublicProfile_Request(string userId, Action<LoginDataResponse>? success) =>
        Send(Post("publicProfile", new { userId }, token: NoToken), success);

    /// <summary>
    /// Calls the instance's Send directly and passes no callbacks, so the caller learns nothing of
    /// the outcome. The picture travels in Png, with the body left null.
    /// </summary>
    public static void Protocol_UploadAvatar_Request(byte[] png) =>
        Instance.Send(new BackendRequest(HttpMethod.Post, UrlOf("avatar"), Token, body: null) { Png = png });

    /// <summary>
    /// The caller supplies only the id; the password comes from the settings and the version from
    /// the loaded tables.
    /// </summary>
    private static object GuestCredentials(string userId) =>
        new
        {
            userId,
            password = GameOptions.Current.Settings.GuestPassword,
            version = $"{DataVersion}",
        };

    private static SignInRequest DescribeInstall()
    {
        var (device, tracker) = (GameOptions.Current.Device, KorinTracking.Instance);
        // DataVersion fills both version, as text, and clientVersion. Double quotes in the device
        // name become underscores, so My "Pad" is sent as My _Pad_. A lastPNID other than 0 marks
        // the sign-in as coming from a push notification.
        return new SignInRequest
        {
            version = $"{DataVersion}",
            deviceId = device.UniqueId,
            os = tracker.platform,
            osVersion = tracker.OS_VERSION,
            clientVersion = DataVersion,
            trackerName = tracker.trackName,
            network = tracker.netWork,
            campaign = tracker.campaign,
            adgroup = tracker.adgroup,
            creative = tracker.creative,
            locale = device.Language,
            timezoneOffset = Math.Abs(Clock.UtcOffset.Hours),
            ipAddress = tracker.ipAddress,
            country = tracker.nameCountry,
            state = tracker.namestate,
            city = tracker.nameCity,
            deviceName = device.Name.Replace('"', '_'),
            language = device.Language,
            loginType = NotificationScript.lastPNID != 0 ? "push_notification" : "default",
            contextId = tracker.contextIDPN,
        };
    }
}
