namespace Squashling.Game.Languages;

/// <summary>A string table file that cannot be read: names the file, the line and the fault.</summary>
public sealed class StringTableException(string file, int line, string fault)
    : Exception($"Language table \"{file}\": line {line}: {fault}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Fault { get; } = fault;
}
