using System.Numerics;

namespace Squashling.Runtime.Rendering;

/// <summary>Where a renderer sits in its registry's grid: which cells (or none: looked at every frame), the world box and local box it was placed by.</summary>
internal struct GridPlace
{
    public bool Dirty;

    /// <summary>Slot in the grid's list of moved renderers while <see cref="Dirty"/>.</summary>
    public int MovedIndex;
    public bool InCells;
    public bool Loose;
    public int MinX;
    public int MinY;
    public int MaxX;
    public int MaxY;
    public Vector2 WorldMin;
    public Vector2 WorldMax;
    public Vector2 LocalMin;
    public Vector2 LocalMax;

    /// <summary>The last collection that took this renderer, so one found in several cells is taken once.</summary>
    public int Stamp;
}
