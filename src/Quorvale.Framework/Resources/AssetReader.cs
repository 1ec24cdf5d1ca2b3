/*
 * Produces the typed object for a load that ResourceComponent serves: from a registered object
 * first, else from a template or a file, depending on the kind. Expected failures come back as a
 * Result with a status and a reason, and ResourceComponent picks the success or failure callback
 * from it.
 */
using System.Text;
using Quorvale.Engine;
using Quorvale.Engine.Audio;

namespace Quorvale.Framework;

/// <summary>Turns a registered object or a file's bytes into the asset kind asked for.</summary>
static class AssetReader
{
    /// <summary>
    /// Throws on malformed bytes, which FromFile turns into AssetError; the default decoder would
    /// silently put replacement characters in the text.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public readonly record struct Result(object? Asset, LoadResourceStatus Status, string Error)
    {
        /// <summary>
        /// The default status equals InvalidPath, the first enum member, so test Asset for null to
        /// tell success, not Status.
        /// </summary>
        public static Result Ok(object asset) => new(asset, default, "");
        public static Result Fail(LoadResourceStatus status, string error) => new(null, status, error);
    }

    /// <summary>
    /// The object's type must fit the kind; only a plain string is converted, by wrapping it as a
    /// TextAsset.
    /// </summary>
    public static Result FromRegistered(string assetName, AssetKind kind, object asset) => (kind, asset) switch
    {
        (AssetKind.Text, TextAsset) or (AssetKind.Bytes, byte[]) or (AssetKind.Texture, TextureAsset)
            or (AssetKind.Audio, AudioClip) or (AssetKind.Template, TemplateAsset) => Result.Ok(asset),
        (AssetKind.Text, string text) => Result.Ok(new TextAsset(assetName, text)),
        _ => Result.Fail(LoadResourceStatus.TypeError, $"the asset is a {asset.GetType().Name}, not {kind}"),
    };

    public static Result FromTemplates(EngineContext context, string assetName)
    {
        // The full path wins over the short name: "Assets/GameMain/Entities/Tree.prefab" is tried
        // first, then "Tree".
        foreach (var name in new[] { assetName, Path.GetFileNameWithoutExtension(assetName) })
            if (context.Templates.Has(name)) return Result.Ok(new TemplateAsset(context, assetName, name));
        return Result.Fail(LoadResourceStatus.NotExist, "no object template is registered under this path or its file name");
    }

    public static Result FromFile(string assetName, string fullPath, AssetKind kind)
    {
        if (!File.Exists(fullPath)) return Result.Fail(LoadResourceStatus.NotExist, "the file does not exist");
        byte[] bytes;
        // The file can still vanish or be locked after the existence check, so the read has its
        // own catch.
        try { bytes = File.ReadAllBytes(fullPath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Result.Fail(LoadResourceStatus.AssetError, $"the file could not be read: {ex.Message}");
        }
        try
        {
            return kind switch
            {
                AssetKind.Text => Result.Ok(new TextAsset(assetName, DecodeText(bytes))),
                AssetKind.Bytes => Result.Ok(bytes),
                AssetKind.Texture => Result.Ok(new TextureAsset(assetName, fullPath, bytes)),
                AssetKind.Audio => Result.Ok(WavFormat.Decode(Path.GetFileNameWithoutExtension(assetName), bytes)),
                _ => Result.Fail(LoadResourceStatus.TypeError, $"{kind} assets are not read from files"),
            };
        }
        catch (Exception ex) when (ex is FormatException or DecoderFallbackException or ArgumentException)
        {
            return Result.Fail(LoadResourceStatus.AssetError, ex.Message);
        }
    }

    static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // Drops the three-byte UTF-8 mark, which GetString would otherwise keep as an invisible
        // first character.
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return StrictUtf8.GetString(span);
    }
}
