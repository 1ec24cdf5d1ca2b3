using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>The scene's sun as an object: shown it lights the scene at its intensity, hidden only the ambient light is left.</summary>
public sealed class MainDirectionalLight : Component
{
    public float Intensity = 1f;

    protected override void OnEnable() => Scene.Environment.LightIntensity = Intensity;

    protected override void OnDisable() => Scene.Environment.LightIntensity = 0;
}
