using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Pooling;
using Squashling.Runtime.Rendering;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// Shows numbers popping up at world positions. Each number is a copy of <see cref="template"/>
/// (which may carry its own <see cref="FloatingNumber"/> settings and a styled text renderer), or
/// of a plain white outlined label on the "Effects" layer; taken from <see cref="pool"/> when set.
/// </summary>
public sealed class FloatingNumberSpawner : Behaviour
{
    public GameObject? template;
    public ObjectPool? pool;

    /// <summary>Where spawned numbers live; the scene root when unset.</summary>
    public Transform? parent;

    private const string PlainLayer = "Effects";

    private GameObject? _plainTemplate;

    public FloatingNumber Spawn(Vector3 position, float number)
    {
        var original = template ?? PlainTemplate;
        var go = pool is not null
            ? pool.Spawn(original, position, Quaternion.Identity, parent)
            : Host.Instantiate(original, position, Quaternion.Identity, parent);
        var floating = go.GetComponent<FloatingNumber>() ?? go.AddComponent<FloatingNumber>();
        floating.Show(number, position, pool);
        return floating;
    }

    private GameObject PlainTemplate
    {
        get
        {
            if (_plainTemplate is null)
            {
                _plainTemplate = Host.CreateTemplateRoot("FloatingNumber");
                var label = _plainTemplate.AddComponent<TextRenderer>();
                label.sortingLayerName = PlainLayer;
                label.outlineWidth = 0.04f;
                _plainTemplate.AddComponent<FloatingNumber>();
            }

            return _plainTemplate;
        }
    }
}
