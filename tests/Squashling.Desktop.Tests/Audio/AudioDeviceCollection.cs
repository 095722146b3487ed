namespace Squashling.Desktop.Tests.Audio;

/// <summary>The classes that open the process's audio device take turns, so one closing it never cuts off another.</summary>
[CollectionDefinition(Name)]
public sealed class AudioDeviceCollection
{
    public const string Name = "Audio device";
}
