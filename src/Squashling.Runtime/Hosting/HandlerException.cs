namespace Squashling.Runtime.Hosting;

/// <summary>A lifecycle handler failed while the host was set to rethrow.</summary>
public sealed class HandlerException(string message, Exception inner) : Exception(message, inner);
