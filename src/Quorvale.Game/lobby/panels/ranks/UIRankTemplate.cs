/*
 * Builds the leaderboard form's object tree in code and wires it to a UIRank component. Register
 * hands Build to the UI component under the form's asset name, and Build lays the parts out on one
 * card, leaving the medal tabs to MainTabs and the player stand to Preview. UIRank is added before
 * the card because the later steps store images, labels and rows in its fields and bind clicks to
 * its methods. No ranking data is read here.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the leaderboards: the board tabs down the left, the three medal tabs over the list with the
/// reset countdown, the pinned own row under the list, and the selected player on the right.
/// </summary>
public static class UIRankTemplate
{
    public const string AssetName = nameof(UIFormId.UIRank);
    /// <summary>
    /// Positions on the card depend on each other: the list ends at 340 + 900 = 1240, the preview
    /// starts 30 further on at 1270 and ends at 1760, 40 short of the card's edge.
    /// </summary>
    const float Width = 1800, Height = 880, Top = 110, ListX = 340, ListWidth = 900, ViewX = 1270, ViewWidth = 490;
    const float TabWidth = 280, TabHeight = 76, ListTop = Top + 140, ListHeight = 420;
    static readonly Vector3 ModelPlace = new(160, -1000, 0);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIRank>();
        // Below the currency bar, which stays over these full-screen forms.
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -70), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        card.Text("Title", "Rank.Title", 44, 22, 600, 76, UIPalette.TitleSize, UIPalette.Backdrop);

        // Two boards kinds are shown; the two middle tabs have nothing to list.
        var left = SocialTabs.Build(card, "leftTab", 40, Top + 20, ["Rank.LeftMedal", "Rank.LeftMedal", "Rank.LeftMedal", "Rank.LeftStars"], form.LeftTabClick);
        form.leftTab = left.Transform;
        // The middle tabs are hidden, not removed, so the last tab remains child 3.
        left.Transform.GetChild(1).GameObject.SetActive(false);
        left.Transform.GetChild(2).GameObject.SetActive(false);
        // Moves the last tab into the second slot, which would otherwise stay empty above it along
        // with the third.
        left.Transform.GetChild(3).GameObject.GetComponent<RectTransform>()!.AnchoredPosition = left.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

        MainTabs(card, form);
        var refresh = card.At("refreshBox", ListX, Top + 92, ListWidth, 44);
        // Right-aligned in a box ending at 680, so it meets the left-aligned countdown starting at
        // 690.
        var caption = refresh.Text("caption", "Rank.ResetIn", 0, 0, ListWidth - 220, 44, 26, UIPalette.Dark.WithAlpha(0.7f), TextAnchor.MiddleRight);
        caption.Wrap = false;
        form.textRefreshTime = refresh.Text("textRefreshTime", "", ListWidth - 210, 0, 200, 44, 28, UIPalette.Backdrop, TextAnchor.MiddleLeft, localize: false);

        var well = card.At("well", ListX, ListTop, ListWidth, ListHeight);
        UIStyle.Card(well, UIPalette.Dark.WithAlpha(0.08f), radius: 28, shadow: false).OutlineWidth = 0;
        form.rankListContent = SocialLayout.ScrollList(card, "scrollView", ListX, ListTop + 8, ListWidth, ListHeight - 16, out _);
        // Passes the factory itself; no list row is created here.
        form.rankItemTemplate = RankItemTemplate.Create;

        var mine = card.At("myRankItem", ListX + (ListWidth - RankItemTemplate.Width) / 2, ListTop + ListHeight + 20, RankItemTemplate.Width, RankItemTemplate.Height);
        // The component has to exist before Fill, which receives it along with the row.
        form.myRankItem = mine.Add<RankItem>();
        RankItemTemplate.Fill(mine, form.myRankItem);
        form.myRankItem.form = form;
        mine.Add<Button>().OnClick.AddListener(form.myRankItem.OnClick);
        // Hidden only after it is fully wired, so showing it later takes no more than activating
        // it.
        mine.GameObject.SetActive(false);

        Preview(card, form);
        SocialLayout.CloseButton(card, form);
    }

    static void MainTabs(RectTransform card, UIRank form)
    {
        var box = card.At("tabMedal", ListX, Top, ListWidth, TabHeight);
        form.tabMedal = box.GameObject;
        form.mainTabCurrentSprite = TabPicture("RankTabCurrent", UIPalette.Main);
        form.mainTabSleepSprite = TabPicture("RankTabSleep", UIPalette.Backdrop);
        string[] keys = ["Rank.Tab0", "Rank.Tab1", "Rank.Tab2"];
        // Two gaps between three tabs: (900 - 840) / 2 = 30.
        float gap = (ListWidth - 3 * TabWidth) / 2;
        form.mainTabArr = new Image[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // A for loop shares one variable among its closures, so without this copy each tab
            // would report 3.
            int index = i;
            var tab = box.At("tab" + i, i * (TabWidth + gap), 0, TabWidth, TabHeight);
            var picture = tab.Add<Image>();
            picture.CornerRadius = TabHeight / 2;
            // The first tab starts as the current one, and its label colour below follows the same
            // test.
            picture.Texture = i == 0 ? form.mainTabCurrentSprite : form.mainTabSleepSprite;
            var label = UIStyle.Label(tab.CreateChild("text").Stretch(), keys[i], UIPalette.ButtonSize, i == 0 ? form.mainTabCurrentColor : Color.White, TextAnchor.MiddleCenter);
            label.ShrinkToFit = true;
            label.OutlineWidth = 0;
            tab.Add<Button>().OnClick.AddListener(() => form.OnClickMainTab(index));
            form.mainTabArr[i] = picture;
        }
    }

    /// <summary>A tab's fill: its colour, a shade lighter at the top.</summary>
    static UITexture TabPicture(string name, Color color)
    {
        const int W = 8, H = 32;
        var rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
        {
            // A hard step, not a gradient: rows 0 to 15 are mixed 15% towards white, rows 16 to 31
            // keep the plain colour.
            var shade = y < H / 2 ? Color.Lerp(color, Color.White, 0.15f) : color;
            for (int x = 0; x < W; x++)
            {
                // Four bytes per pixel, row by row: x = 3, y = 16 starts at (16 * 8 + 3) * 4 =
                // 524.
                int p = (y * W + x) * 4;
                (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = ((byte)(shade.R * 255), (byte)(shade.G * 255), (byte)(shade.B * 255), 255);
            }
        }
        return UITexture.FromPixels(name, W, H, rgba);
    }

    static void Preview(RectTransform card, UIRank form)
    {
        (form.setBg, form.playerCommonUISkin, form.dinoModel, form.textName) =
            SocialLayout.PlayerStand(card, ViewX, Top, ViewWidth, Height - Top - 40, form, "RankModel", ModelPlace, form.onDragDino);
        var side = UIObjects.RectOf(form.setBg.GameObject);
        // Placed relative to the stand, which is 730 high: the button runs from 620 to 710 and
        // leaves 60 free on both sides.
        side.Button("btnProfile", "Rank.Profile", UIPalette.Main, 60, Height - Top - 40 - 110, ViewWidth - 120, 90).OnClick.AddListener(form.ViewPlayerUserInfo);
    }
}
