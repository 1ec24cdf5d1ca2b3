namespace Quorvale.Framework;

/// <summary>What a load produces: <see cref="TextAsset"/>, byte[], <see cref="TextureAsset"/>,
/// <see cref="Quorvale.Engine.Audio.AudioClip"/> or <see cref="TemplateAsset"/>.</summary>
public enum AssetKind { Text, Bytes, Texture, Audio, Template }
