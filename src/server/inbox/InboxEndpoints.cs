namespace Varnhold.Server;

/// <summary>Mail for one player: what is sent to each new player, kept until it expires, claimed once.</summary>
internal static class InboxEndpoints
{
    public static void Map(Api api)
    {
        api.Get("inbox", call => new InAppMessageRespone { data = Unexpired(call) });
        api.Post("inbox/{id}", Claim);
    }

    /// <summary>Puts the welcome mail of the table into a new player's inbox.</summary>
    public static void Welcome(Call call)
    {
        var signedUp = call.Now.ToUnixTimeSeconds();
        call.Player.inbox =
        [
            .. call.Tables.Inbox.Select(letter => new MessageData
            {
                id = call.NewId(),
                userId = call.Profile.playerID,
                status = letter.read ? MessageStatus.Claimed : MessageStatus.CanClaim,
                title = letter.title,
                message = letter.message,
                expiryTime = (int)(signedUp + (long)letter.days * Player.SecondsPerDay),
                listReward = letter.items.ConvertAll(item => item.WithAmount(item.value)),
            }),
        ];
    }

    private static ClaimRewardMessageRespone Claim(Call call)
    {
        var id = $"{call.Request.RouteValues["id"]}";
        var letter =
            Unexpired(call).Find(letter => letter.id == id) ?? throw Refusal.NotFound("There is no such message.");
        Refusal.UnlessAllowed(letter.status == MessageStatus.CanClaim, "This message has been claimed.");
        letter.status = MessageStatus.Claimed;
        return new()
        {
            data = new()
            {
                itemList = Rewards.Grant(call, letter.listReward),
                messageData = letter,
                user = call.Profile,
            },
        };
    }

    private static List<MessageData> Unexpired(Call call) =>
        call.Player.inbox.FindAll(letter => letter.expiryTime > call.Now.ToUnixTimeSeconds());
}

/// <summary>A letter of the table <c>server/inbox</c>, sent to every new player.</summary>
internal sealed record Letter(string title, string message, int days, bool read, List<BaseRewardData> items);
