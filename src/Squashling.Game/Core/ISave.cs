namespace Squashling.Game.Core;

/// <summary>A system that writes its persistent values whenever the game manager saves.</summary>
public interface ISave
{
    void Save();
}
