using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Languages;

/// <summary>The player-facing texts of the host a component or object lives in, by key.</summary>
public static class Texts
{
    public static string Get(GameHost host, string key) => host.GetService<Localization>().Get(key);

    public static string Get(Component component, string key) => Get(component.Host, key);

    public static string Get(GameObject gameObject, string key) => Get(gameObject.Host, key);

    /// <summary>The English text of a key, as the built-in table has it (for tests and log lines).</summary>
    public static string English(string key) =>
        StringTables.Load(Language.EnglishCode).TryGet(key, out var text) ? text : throw new KeyNotFoundException($"No English text has the key \"{key}\".");
}
