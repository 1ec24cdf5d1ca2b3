using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One baked map of a scene: the colour and, where baked, the direction texture.</summary>
public sealed record LightmapData(UITexture? lightmapColor, UITexture? lightmapDir);
