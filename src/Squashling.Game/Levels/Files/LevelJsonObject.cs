/*
 * Wraps one object of the parsed level file together with the file name and its path, and turns
 * its properties into checked values. The constructor checks the shape and names of an object
 * before any value is read; Object and Objects build children through that same constructor, so
 * the checks go down the tree as the caller descends. Number, Text and Colour then check each
 * value's kind and limits. Faults are built by the Fault methods, and the first one thrown ends
 * the reading.
 */
using System.Globalization;
using System.Text.Json;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Levels.Files;

/// <summary>
/// One JSON object of a level file, read with its place in the file, so every fault names its
/// element ("walls[2].height"). Only the properties it was told about are allowed.
/// </summary>
internal readonly struct LevelJsonObject
{
    /// <summary>
    /// A view into the JsonDocument, which LevelFileReader.Read disposes once its checks return, so
    /// no LevelJsonObject may be kept past that. The floats and strings read from it may.
    /// </summary>
    private readonly JsonElement _element;
    private readonly string _fileName;

    public LevelJsonObject(JsonElement element, string fileName, string path, params string[] known)
    {
        _element = element;
        _fileName = fileName;
        Path = path;
        // The fields are set before this check because Fault reads the file name from them.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fault(path, $"expected an object {{ ... }}, found {Describe(element)}");
        }

        // TryGetProperty finds only the last of two properties with the same name, so without this
        // set the earlier value would be dropped silently. Names are compared by case: "Walls" is
        // unknown where "walls" is known.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw Fault(Join(path, property.Name), $"unknown element; {Where(path)} may hold {string.Join(", ", known)}");
            }

            if (!seen.Add(property.Name))
            {
                throw Fault(Join(path, property.Name), "appears twice");
            }
        }
    }

    public string Path { get; }

    /// <summary>
    /// True for a property holding null as well, so a null is refused by the method that reads it
    /// and does not count as left out.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    public bool IsList(string name) => _element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array;

    public float Number(string name, float minimum, float maximum)
    {
        if (!_element.TryGetProperty(name, out var value))
        {
            throw Fault(Join(Path, name), "is missing");
        }

        return Checked(value, Join(Path, name), minimum, maximum);
    }

    /// <summary>
    /// The fallback is returned as given, without the range check.
    /// </summary>
    public float Number(string name, float minimum, float maximum, float fallback) =>
        _element.TryGetProperty(name, out var value) ? Checked(value, Join(Path, name), minimum, maximum) : fallback;

    public string Text(string name, string fallback, int maxLength = LevelLimits.MaxTextLength)
    {
        if (!_element.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        var text = value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Fault(Join(Path, name), $"expected text in quotes, found {Describe(value)}");
        return text.Length <= maxLength
            ? text
            : throw Fault(Join(Path, name), $"is {text.Length} characters long; at most {maxLength} are allowed");
    }

    /// <summary>A colour written "#RRGGBB"; <paramref name="fallback"/> when absent.</summary>
    public Color Colour(string name, Color fallback)
    {
        if (!_element.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : null;
        // The length is tested before the first character, so an empty string ends here and is
        // never indexed. A value that is not a string arrives as null and gets the same fault.
        if (text is null || text.Length != 7 || text[0] != '#' || text.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF"))
        {
            throw Fault(Join(Path, name), $"expected a colour like \"#8FD3FE\", found {Describe(value)}");
        }

        return Color.FromHex(text);
    }

    public LevelJsonObject Object(string name, params string[] known)
    {
        if (!_element.TryGetProperty(name, out var value))
        {
            throw Fault(Join(Path, name), "is missing");
        }

        return new LevelJsonObject(value, _fileName, Join(Path, name), known);
    }

    /// <summary>The objects of the array <paramref name="name"/>; none when it is absent and not required.</summary>
    public List<LevelJsonObject> Objects(string name, bool required, params string[] known)
    {
        var path = Join(Path, name);
        if (!_element.TryGetProperty(name, out var value))
        {
            return required ? throw Fault(path, "is missing") : [];
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fault(path, $"expected a list [ ... ], found {Describe(value)}");
        }

        // Checked before anything is built: a list of a hundred thousand pieces would take minutes
        // and gigabytes to turn into a level.
        var count = value.GetArrayLength();
        if (count > LevelLimits.MaxPiecesPerList)
        {
            throw Fault(path, $"has {count} entries; a level holds at most {LevelLimits.MaxPiecesPerList} of each kind");
        }

        var list = new List<LevelJsonObject>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Indexes count from 0, so "walls[2]" is the third entry. The constructor checks each
            // entry here, so the names in the whole list are checked before the caller reads its
            // first number.
            list.Add(new LevelJsonObject(item, _fileName, $"{path}[{i}]", known));
            i++;
        }

        // An empty list is refused only when required; for an optional one it means the same as
        // leaving it out.
        if (required && list.Count == 0)
        {
            throw Fault(path, "needs at least one entry");
        }

        return list;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a throw expression.
    /// The root's path is empty and is reported as "file".
    /// </summary>
    public LevelFileException Fault(string element, string fault) => new(_fileName, element.Length == 0 ? "file" : element, fault);

    public LevelFileException Fault(string fault) => new(_fileName, Path, fault);

    private float Checked(JsonElement value, string path, float minimum, float maximum)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number))
        {
            throw Fault(path, $"expected a number, found {Describe(value)}");
        }

        // Compared as the float the game keeps: 0.2 in the file is the limit 0.2f, not below it.
        var single = (float)number;
        // Both limits are allowed. A number too big for a float, such as 1e300, has become
        // infinity by now and fails the maximum; the negated form would refuse NaN too.
        if (!(single >= minimum && single <= maximum))
        {
            throw Fault(path, $"{Format(number)} is out of range ({Format(minimum)} to {Format(maximum)})");
        }

        return single;
    }

    /// <summary>
    /// At the root the name stands alone, "goal"; deeper it follows a dot, "walls[2]" and "height"
    /// giving "walls[2].height".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static string Where(string path) => path.Length == 0 ? "a level" : $"\"{path}\"";

    private static string Format(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{LogValue.Of(value.GetString())}\"",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}
