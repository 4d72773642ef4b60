namespace Varnhold.Protocol;

/// <summary>The body of a request about one owned piece.</summary>
public sealed class PieceRequest
{
    /// <summary>The piece's instance id.</summary>
    public string id = "";
}
