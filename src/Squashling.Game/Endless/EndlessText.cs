using Squashling.Game.Languages;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Endless;

/// <summary>How the endless run's distances read on the screens (a world unit is a metre).</summary>
public static class EndlessText
{
    public const string Title = "endless.title";

    public static string Metres(Component owner, int distance) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Get(owner, "endless.metres"), NumberText.Of(distance));

    public static string Best(Component owner, int distance) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Get(owner, "endless.best"), NumberText.Of(distance));
}
