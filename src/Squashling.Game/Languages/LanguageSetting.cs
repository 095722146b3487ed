using System.Globalization;
using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Languages;

/// <summary>
/// The player's language, kept with the settings as the language's place in <see cref="Language.All"/>
/// under "LanguageKey" (so languages are only ever added at the end). The first start picks the
/// system's language when there is a table for it, else English.
/// </summary>
public sealed class LanguageSetting : Behaviour, ISetup, ISave
{
    public const string StorageKey = "LanguageKey";

    /// <summary>The culture whose language a first start picks; the system's unless a test sets it.</summary>
    public string? systemCulture;

    public static LanguageSetting? Instance { get => PublishedInstance<LanguageSetting>.Value; private set => PublishedInstance<LanguageSetting>.Value = value; }

    public Language Language => Host.GetService<Localization>().Language;

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        var stored = Store.GetInt(StorageKey, -1);
        var language = stored >= 0 && stored < Language.All.Count
            ? Language.All[stored]
            : Language.ForCulture(systemCulture ?? CultureInfo.CurrentUICulture.Name);
        Host.GetService<Localization>().Use(language);
    }

    public void Save()
    {
        var index = IndexOf(Language);
        if (index >= 0)
        {
            Store.SetInt(StorageKey, index);
        }
    }

    /// <summary>Switches to the next language (the settings popup's button) and keeps it.</summary>
    public void Next()
    {
        var next = Language.All[(IndexOf(Language) + 1) % Language.All.Count];
        Host.GetService<Localization>().Use(next);
        Save();
    }

    public void Use(Language language)
    {
        Host.GetService<Localization>().Use(language);
        Save();
    }

    private static int IndexOf(Language language)
    {
        for (var i = 0; i < Language.All.Count; i++)
        {
            if (Language.All[i].Code == language.Code)
            {
                return i;
            }
        }

        return -1;
    }
}
