using Squashling.Game.Settings;
using Squashling.Runtime.Storage;

namespace Squashling.Progress;

/// <summary>
/// The --reset dialogue: asks on the terminal before anything is forgotten, then forgets every stored
/// value except the player's settings (sound, music, vibration are preferences, not progress).
/// </summary>
public static class ProgressReset
{
    public const string Question = "Forget all progress (levels, stars, money, best score, shop)? Settings stay. Type yes to confirm: ";
    public const string Declined = "Nothing was forgotten.";
    public const string NoAnswer = "No answer on the terminal, so nothing was forgotten; add --yes to forget without a question.";

    /// <summary>Prefix of the settings' keys; those values survive a reset.</summary>
    public const string SettingsKeyPrefix = SettingsValue.SaveKey;

    /// <summary>Longest answer read; a longer line is no "yes" and is not read to its end.</summary>
    public const int MaxAnswerLength = 64;

    /// <summary>Asks once; only "yes" (any case, spaces around it) confirms, as the question says. A closed input (no terminal) is no answer.</summary>
    public static ResetAnswer Ask(TextReader input, TextWriter output, string saveFile)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("Progress is kept in " + saveFile + ".");
        output.Write(Question);
        output.Flush();
        var line = ReadAnswer(input);
        if (line is null)
        {
            output.WriteLine();
            return ResetAnswer.None;
        }

        return line.Trim().Equals("yes", StringComparison.OrdinalIgnoreCase) ? ResetAnswer.Yes : ResetAnswer.No;
    }

    // A line of at most MaxAnswerLength characters; null when the input ends before any.
    private static string? ReadAnswer(TextReader input)
    {
        Span<char> answer = stackalloc char[MaxAnswerLength + 1];
        var length = 0;
        int c;
        while ((c = input.Read()) >= 0 && c != '\n')
        {
            if (length == answer.Length)
            {
                return string.Empty;
            }

            answer[length++] = (char)c;
        }

        return c < 0 && length == 0 ? null : new string(answer[..length]);
    }

    /// <summary>Removes every value but the settings and writes the file at once; returns how many went.</summary>
    public static int Forget(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var doomed = new List<string>();
        foreach (var key in store.Keys)
        {
            if (!key.StartsWith(SettingsKeyPrefix, StringComparison.Ordinal))
            {
                doomed.Add(key);
            }
        }

        foreach (var key in doomed)
        {
            store.DeleteKey(key);
        }

        store.Flush();
        return doomed.Count;
    }
}
