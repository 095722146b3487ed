using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Rendering;

/// <summary>The host's enabled cameras, oldest first; answers which one is the main camera.</summary>
public sealed class CameraRegistry : HostService
{
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (_cameras.Contains(camera))
        {
            return;
        }

        // Oldest first, so "the first camera" does not depend on enable order.
        var index = _cameras.Count;
        while (index > 0 && _cameras[index - 1].CreationId > camera.CreationId)
        {
            index--;
        }

        _cameras.Insert(index, camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
