using Microsoft.Extensions.Logging;

namespace Brambleward.Harness;

/// <summary>A developer log that hands on the errors, and the warnings too when asked, and drops the rest.</summary>
sealed class ErrorLog(Action<string> onError, Action<string>? onWarning = null) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= (onWarning is null ? LogLevel.Error : LogLevel.Warning);

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (logLevel >= LogLevel.Error)
        {
            onError($"{formatter(state, exception)} {exception}");
        }
        else if (IsEnabled(logLevel))
        {
            onWarning?.Invoke(formatter(state, exception));
        }
    }
}
