using Squashling.Runtime.Hosting;

namespace Squashling.Game.Content;

/// <summary>One part of the authored content: registers its data assets and templates with a host.</summary>
public sealed record ContentModule(string Name, Action<GameHost> Register);
