using System.Numerics;
using Quorvale.Engine;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The exit dialogs' picture, drawn in code: an open door with warm light behind it and an arrow on its way
/// out. Served under the dialogs' icon path, so they load it like any picture.
/// </summary>
public static class ExitPicture
{
    public const string AssetPath = "Assets/GameMain/UI/UISprites/弹窗/退出确认-小插画.png";
    public const int Size = 180;

    /// <summary>Makes the picture loadable through the resource loader (once per loader).</summary>
    public static void EnsureRegistered(ResourceComponent resource)
    {
        if (!resource.HasAsset(AssetPath)) resource.RegisterAsset(AssetPath, new TextureAsset(AssetPath, null, PngEncoder.Encode(Size, Size, Draw().ToBytes())));
    }

    public static PixelCanvas Draw()
    {
        var c = new PixelCanvas(Size, Size);
        c.Ellipse(new Vector2(90, 164), new Vector2(70, 10), UIPalette.Dark.WithAlpha(0.2f));
        c.RoundedRect(30, 14, 92, 152, 18, UIPalette.Backdrop.Darker(0.25f));
        c.RoundedRect(40, 24, 72, 142, 10, UIPalette.Main);
        c.RoundedRect(48, 32, 56, 60, 8, Color.White.WithAlpha(0.5f));
        // The door leaf, swung towards the viewer on its left hinge.
        c.Polygon([new(40, 24), new(74, 38), new(74, 172), new(40, 166)], UIPalette.Cancel);
        c.Polygon([new(46, 36), new(68, 46), new(68, 90), new(46, 84)], UIPalette.Cancel.Darker(0.15f));
        c.Circle(new Vector2(66, 112), 5, UIPalette.Main);
        // The arrow on its way out.
        c.RoundedRect(90, 88, 52, 26, 8, Color.White);
        c.Polygon([new(128, 68), new(172, 101), new(128, 134)], Color.White);
        c.RoundedRect(94, 92, 44, 18, 6, UIPalette.Secondary);
        c.Polygon([new(133, 78), new(164, 101), new(133, 124)], UIPalette.Secondary);
        return c;
    }
}
