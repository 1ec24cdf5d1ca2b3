using Quorvale.Engine;

namespace Quorvale;

/// <summary>Lets scenes with several lights light every one per pixel.</summary>
public sealed class PixelLightCount : Component
{
    public const int Count = 10;

    protected override void Start() => Context.Quality.PixelLightCount = Count;
}
