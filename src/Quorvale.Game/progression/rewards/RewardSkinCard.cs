using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// One cosmetic card: a background in the rarity's colour, one glow per rarity behind it, the face backing, the
/// item's picture and its name.
/// </summary>
public sealed class RewardSkinCard : Component
{
    public Image bg = null!;
    public Image icon = null!;
    public Label txt = null!;
    public GameObject faceBg = null!;
    public GameObject[] lights = [];

    /// <summary>Builds a hidden-glow card of the given size under a parent.</summary>
    public static RewardSkinCard Build(RectTransform parent, string name, Vector2 size)
    {
        var rect = parent.CreateChild(name, UIObjects.Center, Vector2.Zero, size);
        var card = rect.Add<RewardSkinCard>();
        card.lights = new GameObject[RewardRarityLook.Colors.Length];
        for (int r = 0; r < card.lights.Length; r++)
        {
            var glow = rect.CreateChild("light" + r, UIObjects.Center, Vector2.Zero, size + new Vector2(36, 36)).Add<Image>();
            glow.Color = RewardRarityLook.Of(r).WithAlpha(0.55f);
            glow.CornerRadius = 40;
            glow.ShadowSoftness = 30;
            glow.ShadowOffset = Vector2.Zero;
            glow.ShadowColor = RewardRarityLook.Of(r).WithAlpha(0.8f);
            glow.RaycastTarget = false;
            glow.GameObject.SetActive(false);
            card.lights[r] = glow.GameObject;
        }
        card.bg = UIStyle.Card(rect.CreateChild("bg").Stretch(), RewardRarityLook.Of(0), radius: 28);
        float picture = MathF.Min(size.X, size.Y) * 0.62f;
        var face = rect.CreateChild("faceBg", UIObjects.Center, new Vector2(0, size.Y * 0.1f), new Vector2(picture, picture)).Add<Image>();
        face.Color = Color.FromRgb(255, 236, 200);
        face.CornerRadius = picture / 2;
        face.GameObject.SetActive(false);
        card.faceBg = face.GameObject;
        card.icon = rect.CreateChild("icon", UIObjects.Center, new Vector2(0, size.Y * 0.1f), new Vector2(picture, picture)).Add<Image>();
        card.icon.RaycastTarget = false;
        // Two short lines fit the longest rarity and kind names of both languages.
        var caption = rect.CreateChild("txt", UIObjects.Bottom, new Vector2(0, 8), new Vector2(size.X - 16, 72));
        card.txt = UIStyle.Label(caption, "", 26, Color.White, TextAnchor.MiddleCenter, localize: false);
        return card;
    }

    /// <summary>Shows the cosmetic: picture, name, face backing for faces, the rarity's background and glow.</summary>
    public void Fill(RewardItem item, string name, int rarity)
    {
        RewardPictures.Show(icon, item);
        txt.Text = name;
        faceBg.SetActive(item.type == RewardItemType.Face);
        bg.Color = RewardRarityLook.Of(rarity);
        bg.OutlineColor = UIPalette.OutlineOf(bg.Color);
        lights[Math.Clamp(rarity, 0, lights.Length - 1)].SetActive(true);
    }
}
