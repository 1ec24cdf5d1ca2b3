/*
 * Pairs a text with the asset path it was requested under.
 */
namespace Quorvale.Framework;

public sealed record TextAsset(string AssetName, string Text);
