namespace Squashling.Runtime.Core;

/// <summary>The handlers a behaviour class overrides and its execution order.</summary>
internal sealed record HandlerInfo(Handlers Handlers, int Order);
