using Squashling.Game.Levels.Files;

namespace Squashling.Game.Editing;

/// <summary>A draft read back through the level file reader: the level it makes, or the first fault with the piece it names.</summary>
public sealed record DraftCheck(string Text, LevelDefinition? Level, LevelFileException? Fault)
{
    public bool IsValid => Level is not null;

    /// <summary>The piece the fault names, or null (the file as a whole, or no fault).</summary>
    public PieceRef? FaultPiece => Fault is null ? null : PieceRef.FromElement(Fault.Element);

    /// <summary>Writes the draft as <paramref name="fileName"/>'s text and reads it back as the game would.</summary>
    public static DraftCheck Of(LevelDraft draft, string fileName)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var text = LevelFileWriter.Write(draft);
        try
        {
            return new DraftCheck(text, LevelFileReader.Read(fileName, text), null);
        }
        catch (LevelFileException e)
        {
            return new DraftCheck(text, null, e);
        }
    }
}
