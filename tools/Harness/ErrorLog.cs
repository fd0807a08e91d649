using Microsoft.Extensions.Logging;

namespace Brambleward.Harness;

/// <summary>A developer log that hands on the errors and drops the rest.</summary>
sealed class ErrorLog(Action<string> onError) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
        {
            onError($"{formatter(state, exception)} {exception}");
        }
    }
}
