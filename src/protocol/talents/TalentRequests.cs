namespace Varnhold.Protocol;

/// <summary>Names the talent or key talent to learn, as a decimal text.</summary>
public sealed class EvolveRequestData
{
    public string id = "";
}
