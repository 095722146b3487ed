using System.Reflection;

namespace Squashling.Runtime.Hosting;

/// <summary>The version this build was made with (the one `Version` of the build's props, carried by every assembly).</summary>
public static class BuildVersion
{
    /// <summary>For example "0.1.0"; read once from the runtime's assembly.</summary>
    public static string Text { get; } = Read(typeof(BuildVersion).Assembly);

    internal static string Read(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
