namespace Varnhold.Protocol;

public sealed class FriendDataResponse : SnakeCaseReply<List<LoginData>>;

public sealed class FriendIdData : SnakeCaseReply<List<string>>;

/// <summary>The friends whose profiles are asked for.</summary>
public sealed class FriendBodyData
{
    public List<string> friendIds = [];
}
