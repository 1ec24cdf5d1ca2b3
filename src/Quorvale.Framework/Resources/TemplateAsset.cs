/*
 * Holds the template name that AssetReader found in the registry and creates objects from it on
 * demand, looking it up at each call.
 */
using System.Numerics;
using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>An object template of the engine's registry, reached by asset path.</summary>
public sealed class TemplateAsset
{
    readonly EngineContext _context;

    internal TemplateAsset(EngineContext context, string assetName, string templateName)
    {
        _context = context;
        AssetName = assetName;
        TemplateName = templateName;
    }

    public string AssetName { get; }
    /// <summary>
    /// Either the full asset path or its file name without extension, whichever was registered.
    /// </summary>
    public string TemplateName { get; }

    public GameObject? Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        _context.Templates.Instantiate(TemplateName, parent, position, rotation);
}
