namespace Quorvale;

/// <summary>
/// The named float inputs of the backdrop blur. The window's capture step blurs on the CPU, so the
/// spread the last pass was given decides the blur radius it uses.
/// </summary>
public sealed class BlurMaterial
{
    public const string DownSampleValue = "_DownSampleValue";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;
}
