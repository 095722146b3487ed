namespace Squashling.Game.Editing;

/// <summary>One piece of a draft: its kind and its place in that kind's list (0 for the hint and the goal).</summary>
public readonly record struct PieceRef(PieceKind Kind, int Index)
{
    /// <summary>Where the piece is in the level file, as its faults name it: "walls[2]", "goal".</summary>
    public string Element => Kind switch
    {
        PieceKind.Ground => $"ground[{Index}]",
        PieceKind.Wall => $"walls[{Index}]",
        PieceKind.Coin => $"coins[{Index}]",
        PieceKind.Star => $"stars[{Index}]",
        PieceKind.Ring => $"nearMisses[{Index}]",
        PieceKind.Hint => "tutorial",
        _ => "goal",
    };

    /// <summary>The piece a fault's element names ("walls[2].height" is walls[2]), or null for the file as a whole.</summary>
    public static PieceRef? FromElement(string element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var name = element;
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var bracket = name.IndexOf('[', StringComparison.Ordinal);
        var index = 0;
        if (bracket >= 0)
        {
            var close = name.IndexOf(']', bracket);
            if (close < 0 || !int.TryParse(name.AsSpan(bracket + 1, close - bracket - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out index))
            {
                return null;
            }

            name = name[..bracket];
        }
        else if (dot >= 0)
        {
            name = name[..dot];
        }

        PieceKind? kind = name switch
        {
            "ground" => PieceKind.Ground,
            "walls" => PieceKind.Wall,
            "coins" => PieceKind.Coin,
            "stars" => PieceKind.Star,
            "nearMisses" => PieceKind.Ring,
            "tutorial" => PieceKind.Hint,
            "goal" => PieceKind.Goal,
            _ => null,
        };
        return kind is { } k ? new PieceRef(k, index) : null;
    }
}
