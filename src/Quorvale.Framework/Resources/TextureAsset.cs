namespace Quorvale.Framework;

/// <summary>An image file's bytes for the renderer to decode; <see cref="FullPath"/> is null for assets made in memory.</summary>
public sealed record TextureAsset(string AssetName, string? FullPath, byte[] Bytes);
