using Squashling.Game.UI.Core;

namespace Squashling.Game.Endless;

/// <summary>How the endless run's distances read on the screens (a world unit is a metre).</summary>
public static class EndlessText
{
    public const string Title = "Endless";

    public static string Metres(int distance) => NumberText.Of(distance) + " m";

    public static string Best(int distance) => "Best run " + Metres(distance);
}
