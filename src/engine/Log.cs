namespace Tarvik.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The platform log. Any thread may write; the host decides where the lines go.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    /// <summary>Raised for an exception that the frame loop caught in order to go on.</summary>
    public static event Action<Exception>? Faulted;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    public static void Info(ref LogText message) => Info(message.ToStringAndClear());

    public static void Warning(ref LogText message) => Warning(message.ToStringAndClear());

    public static void Error(ref LogText message) => Error(message.ToStringAndClear());

    public static void Fault(Exception exception)
    {
        Error(exception.ToString());
        Faulted?.Invoke(exception);
    }

    /// <summary>Runs a callback whose failure must not stop the frame or the callbacks after it.</summary>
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
