namespace Squashling.Game.Levels;

/// <summary>
/// A level's pieces sorted by their left ends and by their right ends, and each piece's place in
/// both orders: what a <see cref="LevelStream"/> walks as the view moves. Worked out once per level
/// template, so starting a long level again (a retry) sorts nothing.
/// </summary>
public sealed class LevelPieceOrder
{
    public LevelPieceOrder(IReadOnlyList<LevelPieceSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(spans);
        ByLeft = Order(spans, static s => s.Left);
        ByRight = Order(spans, static s => s.Right);
        LeftRank = Ranks(ByLeft);
        RightRank = Ranks(ByRight);
    }

    public int[] ByLeft { get; }
    public int[] ByRight { get; }
    public int[] LeftRank { get; }
    public int[] RightRank { get; }

    private static int[] Order(IReadOnlyList<LevelPieceSpan> spans, Func<LevelPieceSpan, float> key)
    {
        var keys = spans.Select(key).ToArray();
        var order = Enumerable.Range(0, spans.Count).ToArray();
        Array.Sort(keys, order);
        return order;
    }

    private static int[] Ranks(int[] order)
    {
        var ranks = new int[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            ranks[order[i]] = i;
        }

        return ranks;
    }
}
