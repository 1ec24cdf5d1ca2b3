using Quorvale.Engine;

namespace Quorvale.Desktop.Demo;

/// <summary>Turns its object around the vertical axis at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Transform.Rotate(new(0, DegreesPerSecond * Time.DeltaTime, 0));
}
