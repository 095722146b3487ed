using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Demo;

/// <summary>Turns its object about z at a steady rate, so every frame draws something new.</summary>
internal sealed class DemoSpinner : Behaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        var angle = Time.DeltaTime * degreesPerSecond * Mathf.Deg2Rad;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
