namespace Squashling.Desktop.Tests.Audio;

/// <summary>Raylib has one audio device per process: the classes that open it take turns.</summary>
[CollectionDefinition(Name)]
public sealed class AudioDeviceCollection
{
    public const string Name = "Audio device";
}
