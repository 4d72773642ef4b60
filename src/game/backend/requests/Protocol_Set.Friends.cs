/*
 * Builds the requests that list friends and send, accept, delete or block friendships. The caller
 * passes the token in every method, so nothing here reads the stored one unless that token is null
 * in a Get or Post. Several actions share a route and differ only in the HTTP method. None takes a
 * failure callback.
 */
namespace quon.Common;

// Friends and requests for friendship.
public sealed partial class Protocol_Set
{
    public static void Protocol_GetFriendsInfo_Request(string token, Action<FriendDataResponse>? success) =>
        Send(Get("friends/allinfo", token: token), success);

    /// <summary>
    /// Narrows the list to the given ids, which are copied into a new collection and sent as the
    /// body of a Get request.
    /// </summary>
    public static void Protocol_GetFriendsInfo_Request(
        string token,
        IEnumerable<string> friendIds,
        Action<FriendDataResponse>? success
    ) => Send(Get("friends/info", new FriendBodyData { friendIds = [.. friendIds] }, token: token), success);

    public static void Protocol_GetFriendsId_Request(string token, Action<FriendIdData>? success) =>
        Send(Get("friends/all", token: token), success);

    public static void Protocol_GetFriendsRequests_Request(string token, Action<FriendDataResponse>? success) =>
        Send(Get("friends/requests", token: token), success);

    public static void Protocol_GetPendingRequests_Request(string token, Action<FriendDataResponse>? success) =>
        Send(Get("friends/pending", token: token), success);

    /// <summary>
    /// Sending, accepting and deleting a request share friends/requests and the same body; Post,
    /// Put and Delete tell them apart, so the verb must not be changed alone.
    /// </summary>
    public static void Protocol_SendFriendRequest_Request(
        string token,
        string friendId,
        Action<LoginDataResponse>? success
    ) => Send(Post("friends/requests", new { friendId }, token: token), success);

    public static void Protocol_AcceptFriendRequest_Request(
        string token,
        string friendId,
        Action<LoginDataResponse>? success
    ) => Send(Put("friends/requests", new { friendId }, token: token), success);

    public static void Protocol_DeleteFriendRequest_Request(
        string token,
        string friendId,
        Action<LoginDataResponse>? success
    ) => Send(Delete("friends/requests", new { friendId }, token: token), success);

    /// <summary>
    /// Ends an existing friendship through its own route, unlike the deletion of a request above.
    /// </summary>
    public static void Protocol_DeleteFriend_Request(
        string token,
        string friendId,
        Action<LoginDataResponse>? success
    ) => Send(Delete("friends/delete", new { friendId }, token: token), success);

    /// <summary>
    /// The one call here that asks for the loading display.
    /// </summary>
    public static void Protocol_BlockUser_Request(string token, string friendId, Action<LoginDataResponse>? success) =>
        Send(Post("friends/block", new { friendId }, loading: true, token: token), success);
}
