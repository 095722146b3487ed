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

    /// <summary>Asks once; only "yes" or "y" (any case) confirms. A closed input (no terminal) is no answer.</summary>
    public static ResetAnswer Ask(TextReader input, TextWriter output, string saveFile)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("Progress is kept in " + saveFile + ".");
        output.Write(Question);
        output.Flush();
        var line = input.ReadLine();
        if (line is null)
        {
            output.WriteLine();
            return ResetAnswer.None;
        }

        return line.Trim().ToLowerInvariant() is "yes" or "y" ? ResetAnswer.Yes : ResetAnswer.No;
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
