namespace Varnhold.Protocol;

/// <summary>The player as the account service knows them.</summary>
public sealed class AccountIdentity
{
    public string id = "";
    public string state = "";
    public string nickname = "";
    public string profileImage = "";
    public string restriction = "";
    public string registeredDate = "";
    public CurrentAuthentication currentAuthentication = new();
}

/// <summary>How an identity is signed in.</summary>
public sealed class CurrentAuthentication
{
    public string id = "";
    public string appId = "";
    public string state = "";
    public string idType = "";
    public string deviceType = "";
    public string identifier = "";
    public string restriction = "";
    public string registeredDate = "";
}
