using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.RandomMatchMap;

/// <summary>
/// A stage's picture drawn from its name: a sky-to-ground backdrop in one of the stage colours and a few rounded
/// props whose places and sizes come from the name, so a stage always looks the same and two stages rarely alike.
/// </summary>
public static class StagePicture
{
    const string ArtName = "Art";
    static readonly Color Sky = Color.FromRgb(150, 210, 255);
    static readonly Color[] Grounds =
    [
        Color.FromRgb(120, 200, 90), Color.FromRgb(255, 170, 70), Color.FromRgb(90, 170, 230),
        Color.FromRgb(200, 120, 230), Color.FromRgb(255, 120, 140), Color.FromRgb(250, 210, 80),
    ];
    static readonly Color[] Props =
    [
        Color.FromRgb(255, 206, 58), Color.FromRgb(84, 186, 255), Color.FromRgb(255, 112, 102),
        Color.FromRgb(255, 248, 231), Color.FromRgb(170, 90, 255),
    ];

    /// <summary>Stable across runs and machines (string hash codes are not).</summary>
    public static uint Hash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h;
    }

    public static void Paint(Image image, string name)
    {
        var rect = image.RectTransform;
        if (rect.Transform.Find(ArtName) is { } old) image.Context.Destroy(old.GameObject);
        uint h = Hash(name);
        image.Color = Sky;
        var size = rect.SizeDelta;
        var art = rect.CreateChild(ArtName).Stretch();
        var ground = art.CreateChild("Ground", UIObjects.Bottom, Vector2.Zero, new Vector2(size.X, size.Y * 0.4f)).Add<Image>();
        ground.Color = Grounds[h % (uint)Grounds.Length];
        ground.CornerRadius = image.CornerRadius;
        ground.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            uint p = h >> (i * 8);
            float side = size.Y * (0.18f + (p & 7) * 0.03f);
            var pos = new Vector2((i - 1) * size.X * 0.3f + ((p >> 3) & 15) - 8, size.Y * 0.3f + ((p >> 4) & 31));
            var prop = art.CreateChild("Prop" + i, UIObjects.Bottom, pos, new Vector2(side, side)).Add<Image>();
            prop.Color = Props[(p >> 2) % (uint)Props.Length];
            prop.CornerRadius = (p & 1) == 0 ? side / 2 : side / 5;
            prop.Rotation = (p & 3) * 15;
            prop.RaycastTarget = false;
        }
    }
}
