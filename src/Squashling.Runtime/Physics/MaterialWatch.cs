namespace Squashling.Runtime.Physics;

/// <summary>
/// The materials a world's colliders have used, each with the version the world last applied, so an
/// edit to one of them (and only to one of this world's) makes the world refresh its surfaces.
/// </summary>
internal sealed class MaterialWatch
{
    private readonly List<PhysicsMaterial2D> _materials = [];
    private readonly List<int> _seen = [];

    public void Watch(PhysicsMaterial2D material)
    {
        for (var i = 0; i < _materials.Count; i++)
        {
            if (ReferenceEquals(_materials[i], material))
            {
                return;
            }
        }

        _materials.Add(material);
        _seen.Add(material.Version);
    }

    /// <summary>True when a watched material changed since the last call.</summary>
    public bool TakeEdits()
    {
        var edited = false;
        for (var i = 0; i < _materials.Count; i++)
        {
            var version = _materials[i].Version;
            if (version != _seen[i])
            {
                _seen[i] = version;
                edited = true;
            }
        }

        return edited;
    }
}
