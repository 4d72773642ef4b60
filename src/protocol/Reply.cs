namespace Varnhold.Protocol;

/// <summary>A reply, whatever it carries.</summary>
public interface IReply
{
    bool HasData { get; }
}

/// <summary>The envelope of every reply. Success is told by the HTTP status, not by the error code.</summary>
public abstract class Reply<T> : IReply
{
    [JsonPropertyOrder(1)]
    public T data = default!;

    bool IReply.HasData => data is not null;
}

/// <summary>A reply whose error code travels as "error_code".</summary>
public class SnakeCaseReply<T> : Reply<T>
{
    [JsonPropertyName("error_code")]
    public int errorCode;
}

/// <summary>A reply whose error code travels as "errorCode".</summary>
public class CamelCaseReply<T> : Reply<T>
{
    public int errorCode;
}

/// <summary>The body of a refusal.</summary>
public sealed class ErrorDataResponse : SnakeCaseReply<ErrorData?>;

/// <summary>Why a request was refused, in words for the player.</summary>
public sealed class ErrorData
{
    public string? message;
}

/// <summary>What a configuration table carries beside its content.</summary>
public abstract class TableHeader
{
    public string name = "";

    [JsonPropertyName("file_name")]
    public string fileName = "";
    public string version = "";
    public string md5 = "";
}
