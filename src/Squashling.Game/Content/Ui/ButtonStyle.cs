namespace Squashling.Game.Content.Ui;

/// <summary>The two looks of a button: the orange main action, and the quieter purple one beside it.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
}
