using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// A column of tabs for the social forms. Each tab's picture shows only when it is the current one, its first
/// child is the current tab's marker and its second child the caption, which the form recolours.
/// </summary>
public static class SocialTabs
{
    public const float TabWidth = 270, TabHeight = 96, Step = 112;

    public static RectTransform Build(RectTransform parent, string name, float x, float y, string[] keys, Action<int> clicked)
    {
        var bar = parent.At(name, x, y, TabWidth, keys.Length * Step);
        for (int i = 0; i < keys.Length; i++)
        {
            int index = i;
            var tab = bar.At("tab" + i, 0, i * Step, TabWidth, TabHeight);
            var picture = tab.Add<Image>();
            picture.Color = UIPalette.Backdrop;
            picture.CornerRadius = TabHeight / 2;
            var marker = tab.CreateChild("marker", UIObjects.Left, new Vector2(18, 0), new Vector2(14, 46)).Add<Image>();
            marker.Color = Color.FromRgb(254, 229, 53);
            marker.CornerRadius = 7;
            var caption = UIStyle.Label(tab.At("text", 44, 0, TabWidth - 60, TabHeight), keys[i], UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter);
            caption.ShrinkToFit = true;
            caption.Wrap = false;
            tab.Add<Button>().OnClick.AddListener(() => clicked(index));
        }
        return bar;
    }
}
