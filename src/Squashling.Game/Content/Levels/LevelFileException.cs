namespace Squashling.Game.Content.Levels;

/// <summary>A level file that cannot be played: names the file, the element and what is wrong with it.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, string element, string fault)
        : base($"Level file \"{fileName}\": {element}: {fault}")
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
