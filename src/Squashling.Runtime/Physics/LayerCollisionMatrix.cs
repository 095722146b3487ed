namespace Squashling.Runtime.Physics;

/// <summary>Which pairs of layers meet in the simulation; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _collidesWith = CreateAll();

    /// <summary>Bumped on every change, so colliders can tell their filter is stale.</summary>
    public int Version { get; private set; }

    public int CollidesWith(int layer) => _collidesWith[layer];

    public bool Ignores(int layerA, int layerB)
    {
        LayerNames.CheckLayer(layerA);
        LayerNames.CheckLayer(layerB);
        return (_collidesWith[layerA] & (1 << layerB)) == 0;
    }

    public void SetIgnore(int layerA, int layerB, bool ignore)
    {
        LayerNames.CheckLayer(layerA);
        LayerNames.CheckLayer(layerB);
        if (Ignores(layerA, layerB) == ignore)
        {
            return;
        }

        if (ignore)
        {
            _collidesWith[layerA] &= ~(1 << layerB);
            _collidesWith[layerB] &= ~(1 << layerA);
        }
        else
        {
            _collidesWith[layerA] |= 1 << layerB;
            _collidesWith[layerB] |= 1 << layerA;
        }

        Version++;
    }

    private static int[] CreateAll()
    {
        var rows = new int[LayerNames.Count];
        Array.Fill(rows, ~0);
        return rows;
    }
}
