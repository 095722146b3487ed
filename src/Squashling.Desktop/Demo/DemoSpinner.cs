using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Desktop.Demo;

/// <summary>Turns its object about z at a steady rate, so every frame draws something new.</summary>
internal sealed class DemoSpinner : Behaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        var angle = Time.DeltaTime * degreesPerSecond * (MathF.PI / 180f);
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
