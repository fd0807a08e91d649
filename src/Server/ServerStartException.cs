namespace Brambleward.Server;

/// <summary>The server could not start; the message says why in words fit for whoever runs it.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
