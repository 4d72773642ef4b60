namespace Varnhold.Engine;

public enum LogLevel
{
    Info,
    Warning,

    /// <summary>Something went wrong that the game expects and handles, such as a failed request.</summary>
    Error,

    /// <summary>A defect: an uncaught exception or a missing resource. Play goes on, tests fail.</summary>
    Fault,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The debug log. The host decides where entries go.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new(LogLevel.Error, message));

    public static void Fault(string message) => Written?.Invoke(new(LogLevel.Fault, message));

    public static void Fault(Exception exception, object? source = null) =>
        Fault(source is null ? exception.ToString() : $"{source}: {exception}");

    /// <summary>Runs a callback; an exception from it is logged as a fault and goes no further.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Fault(exception);
        }
    }
}
