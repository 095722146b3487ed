using Squashling.Runtime.Logging;

namespace Squashling.Game.Levels.Files;

/// <summary>
/// A level file that cannot be played: names the file, the element and what is wrong with it.
/// The message is one line of bounded length: names and values copied from the file are escaped
/// and shortened, so a broken file cannot flood or split the terminal and the log.
/// </summary>
public sealed class LevelFileException : Exception
{
    private const int MaxElementLength = 300;
    private const int MaxFaultLength = 1000;

    public LevelFileException(string fileName, string element, string fault)
        : base($"Level file \"{LogValue.Path(fileName)}\": {LogValue.Of(element, MaxElementLength)}: {LogValue.Of(fault, MaxFaultLength)}")
    {
        FileName = fileName;
        Element = element;
        Fault = fault;
    }

    public string FileName { get; }

    /// <summary>Where in the file: a path such as "walls[2].height", or "file" for the file as a whole.</summary>
    public string Element { get; }

    public string Fault { get; }
}
