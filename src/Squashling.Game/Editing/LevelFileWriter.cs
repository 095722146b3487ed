/*
 * Builds the JSON text by hand, which gives control over the line layout. Write adds the sections
 * in a fixed order, List writes an array section or nothing, and N formats each number. Each
 * section before the goal ends with a comma, and the goal, always present, comes last without one,
 * so the commas come out right whichever sections are left out.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Editing;

/// <summary>Writes a draft as a level file, laid out as the shipped files are: one piece per line, lists left out when empty.</summary>
public static class LevelFileWriter
{
    public static string Write(LevelDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var text = new StringBuilder("{\n");
        if (draft.Note.Length > 0)
        {
            // The serializer adds the quotes and escapes quotes, backslashes and line breaks
            // within the note.
            text.Append("  \"note\": ").Append(JsonSerializer.Serialize(draft.Note)).Append(",\n");
        }

        List("ground", draft.Ground, g => $"{{\"x\": {N(g.X)}, \"width\": {N(g.Width)}, \"top\": {N(g.Top)}}}", text);
        List("walls", draft.Walls, w => $"{{\"x\": {N(w.X)}, \"width\": {N(w.Width)}, \"bottom\": {N(w.Bottom)}, \"height\": {N(w.Height)}}}", text);
        List("coins", draft.Coins, Point, text);
        List("nearMisses", draft.NearMisses, p => $"{{\"x\": {N(p.X)}, \"bottom\": {N(p.Bottom)}, \"height\": {N(p.Height)}, \"pointY\": {N(p.PointY)}}}", text);
        if (draft.Tutorial is { } hint)
        {
            text.Append($"  \"tutorial\": {{\"x\": {N(hint.X)}, \"step\": \"{hint.Step}\"}},\n");
        }

        List("stars", draft.Stars, Point, text);
        text.Append($"  \"goal\": {{\"x\": {N(draft.GoalX)}}}\n}}\n");
        return text.ToString();
    }

    private static string Point(Vector2 p) => $"{{\"x\": {N(p.X)}, \"y\": {N(p.Y)}}}";

    private static void List<T>(string name, List<T> items, Func<T, string> item, StringBuilder text)
    {
        if (items.Count == 0)
        {
            return;
        }

        text.Append("  \"").Append(name).Append("\": [\n");
        for (var i = 0; i < items.Count; i++)
        {
            // JSON allows no comma after the last item.
            text.Append("    ").Append(item(items[i])).Append(i + 1 < items.Count ? ",\n" : "\n");
        }

        text.Append("  ],\n");
    }

    // Three decimals are finer than any grid; "-0" would read back the same but looks odd.
    private static string N(float value)
    {
        var rounded = MathF.Round(value, 3);
        // The invariant culture keeps the decimal point; a comma from the user's culture would
        // break the JSON. 1.23456 becomes 1.235 and 3 stays 3.
        return (rounded == 0f ? 0f : rounded).ToString("0.###", CultureInfo.InvariantCulture);
    }
}
