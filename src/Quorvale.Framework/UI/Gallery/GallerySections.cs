/*
 * Lays out the widgets of the gallery at fixed positions inside three cards. Card makes the framed
 * panel for a column, and its result is what Controls, Pictures and Lists fill. Those three store
 * the widgets that change later in the GalleryWidgets they are given, where listeners here and the
 * form's update find them. Controls also takes a report callback, through which its buttons and
 * tabs tell the form what was pressed.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI.Gallery;

/// <summary>Builds the gallery's three cards: controls, text and pictures, lists.</summary>
static class GallerySections
{
    /// <summary>
    /// Inner is CardWidth less Pad on both sides, 592 - 64 = 528; these are separate constants, so
    /// change them together.
    /// </summary>
    public const float CardWidth = 592, CardTop = 144, CardHeight = 888, Inner = 528, Pad = 32;

    public static RectTransform Card(RectTransform page, string name, string titleKey, int column)
    {
        var card = page.At(name, UIPalette.Margin + column * (CardWidth + UIPalette.Grid), CardTop, CardWidth, CardHeight);
        UIStyle.Card(card, UIPalette.Card);
        card.Text("Heading", titleKey, Pad, 20, Inner, 64, 40);
        return card;
    }

    public static void Controls(RectTransform card, GalleryWidgets w, Action<string> report)
    {
        void Bind(Button b, string what) => b.OnClick.AddListener(() => report(what));
        Bind(card.Button("Play", "Gallery.Play", UIPalette.Main, Pad, 100, 256), "Play");
        Bind(card.Button("Options", "Gallery.Options", UIPalette.Secondary, Pad + 272, 100, 256), "Options");
        Bind(card.Button("Leave", "Gallery.Leave", UIPalette.Cancel, Pad, 216, 256), "Leave");
        card.Button("Locked", "Gallery.Disabled", UIPalette.Main, Pad + 272, 216, 256).Interactable = false;

        var group = card.Add<ToggleGroup>();
        string[] tabs = ["Gallery.TabDaily", "Gallery.TabWeekly", "Gallery.TabMonthly"];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Tabs are 168 wide at steps of 180, leaving gaps of 12; the third ends at 32 + 360 +
            // 168 = 560, which is Pad + Inner.
            var tab = card.Tab($"Tab{i}", tabs[i], group, Pad + i * 180, 336, 168);
            // Switched on before its listener is added, so that building the card does not report
            // a tab press.
            if (i == 0) tab.IsOn = true;
            // The loop variable is shared by all the closures; without this copy each tab would
            // report the value after the loop, "tab 4".
            int index = i;
            // Switching tabs also turns the old one off, and only the tab turned on is reported.
            tab.OnValueChanged.AddListener(on => { if (on) report($"tab {index + 1}"); });
        }
        card.CheckBox("Sound", "Gallery.Sound", Pad, 440, 256).IsOn = true;
        card.CheckBox("Music", "Gallery.Music", Pad + 272, 440, 256);

        w.Volume = card.Text("VolumeLabel", "Gallery.Volume", Pad, 520, Inner, 48);
        var slider = card.Slider("Volume", Pad, 576, Inner);
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Added before the value is set below, so that the starting 7 can reach the label by the
        // same path as later changes.
        slider.OnValueChanged.AddListener(v => w.Volume.SetKey("Gallery.Volume", (int)v));
        slider.Value = 7;

        var field = card.Field("Nickname", "Gallery.Nickname", Pad, 664, Inner);
        field.CharacterLimit = 12;
        w.Greeting = card.Text("Greeting", "", Pad, 760, Inner, 56, color: UIPalette.GoodNews);
        field.OnSubmit.AddListener(name => w.Greeting.SetKey("Gallery.Hello", name));
    }

    public static void Pictures(RectTransform card, GalleryWidgets w)
    {
        var rich = card.Text("Rich", "Gallery.RichText", Pad, 92, Inner, 150, alignment: TextAnchor.UpperLeft);
        rich.Wrap = true;

        var track = card.At("Track", Pad, 262, Inner, 48);
        UIStyle.Card(track, UIPalette.Dark.WithAlpha(0.2f), radius: 24, shadow: false).OutlineWidth = 0;
        w.Bar = track.CreateChild("Fill").Stretch().Add<Image>();
        w.Bar.Color = UIPalette.Main;
        w.Bar.CornerRadius = 24;
        w.Bar.FillMethod = FillMethod.Horizontal;
        w.Progress = UIStyle.Label(track.CreateChild("Label").Stretch(), "Gallery.Progress", 28, UIPalette.Dark, TextAnchor.MiddleCenter);

        w.Column = Shape(card, "Column", Pad, 330, 72, 160, UIPalette.Secondary, 16);
        w.Column.FillMethod = FillMethod.Vertical;
        // This faint disc has the same rectangle as the pie and marks the part left unfilled; its
        // radius of 80 is half of 160, which makes the square a circle.
        Shape(card, "PieTrack", Pad + 100, 330, 160, 160, UIPalette.Dark.WithAlpha(0.15f), 80);
        w.Pie = Shape(card, "Pie", Pad + 100, 330, 160, 160, UIPalette.Cancel, 0);
        w.Pie.FillMethod = FillMethod.Radial360;
        w.Spinner = Shape(card, "Spinner", Pad + 284, 360, 100, 100, Color.White, 0);
        w.Spinner.Texture = GalleryArt.Star(112, UIPalette.RarityLegend);
        // Takes the size from the 112 pixel star, replacing the 100 by 100 given to Shape.
        w.Spinner.SetNativeSize();

        var mail = card.Button("Mail", "Gallery.Mail", UIPalette.Secondary, Pad + 400, 350, 128, 100);
        w.MailDot = mail.GetComponent<RectTransform>()!.CreateChild("RedDot").Stretch().Add<RedDot>();
        w.MailDot.Count = 3;
        // Each click takes one off, 3, 2, 1, 0, and at 0 the dot is hidden; further clicks leave
        // it at 0.
        mail.OnClick.AddListener(() => { w.MailDot.Count = Math.Max(0, w.MailDot.Count - 1); w.MailDot.Visible = w.MailDot.Count > 0; });

        var pad = card.At("PressPad", Pad, 520, Inner, 140);
        UIStyle.Card(pad, UIPalette.Secondary.WithAlpha(0.35f), radius: 24, shadow: false);
        pad.Text("Hint", "Gallery.Press", 24, 12, Inner - 48, 56, alignment: TextAnchor.MiddleCenter);
        w.PressState = pad.Text("State", "", 24, 72, Inner - 48, 56, color: UIPalette.GoodNews, alignment: TextAnchor.MiddleCenter);
        var events = pad.Add<PointerEvents>();
        // The second click of a double click and the release after a long press are skipped here,
        // so they do not overwrite the text set by the two listeners below.
        events.Click.AddListener(e => { if (e.ClickCount == 1 && !e.LongPressed) w.PressState.SetKey("Gallery.Clicked"); });
        events.DoubleClick.AddListener(_ => w.PressState.SetKey("Gallery.DoubleClicked"));
        events.LongPress.AddListener(_ => w.PressState.SetKey("Gallery.LongPressed"));

        var preview = card.At("Preview", Pad, 684, Inner, 180);
        var model = preview.Add<ModelPreview>();
        // The preview is passed as the figure's owner, so the figure is destroyed after the
        // preview goes.
        model.Request.Subject = GalleryFigure.Build(preview.GameObject.Scene, model);
        model.Request.Background = Color.FromRgb(150, 210, 255);
        model.Request.CameraOffset = new Vector3(0, 1.2f, 4.2f);
        // Twice the preview's 528 by 180, which keeps its proportions so the picture is not
        // stretched.
        model.Request.TextureWidth = 1056;
        model.Request.TextureHeight = 360;
        UIStyle.Label(preview.CreateChild("Caption").Place(UIObjects.BottomLeft, new Vector2(20, 8), new Vector2(300, 48)), "Gallery.Preview", 28, Color.White);
    }

    public static void Lists(RectTransform card, GalleryWidgets w)
    {
        w.Rows = card.ScrollView("Rows", LayoutKind.Vertical, Pad, 96, Inner, 380);
        w.RowBuilder = card.Add<CellListBuilder>();
        var content = w.Rows.Content!;
        w.RowBuilder.Build(30, i =>
        {
            var row = content.CreateChild($"Row{i}");
            row.SizeDelta = new Vector2(0, 72);
            UIStyle.Card(row, Color.White, radius: 16, shadow: false).OutlineColor = UIPalette.Dark.WithAlpha(0.25f);
            // Has to follow UIStyle.Card, since the button uses the Image found on the row as its
            // target graphic.
            row.Add<Button>().TargetGraphic = row.GetComponent<Image>();
            var label = row.CreateChild("Label").Stretch();
            // On a stretched rectangle this is relative to the parent, so the label is 40 narrower
            // than the row.
            label.SizeDelta = new Vector2(-40, 0);
            UIStyle.Label(label, "Gallery.Row", UIPalette.BodySize, UIPalette.Dark).SetKey("Gallery.Row", i + 1);
            // Puts a dot on indexes 0, 5, 10 and so on, which are the rows labelled 1, 6, 11, 16,
            // 21 and 26.
            if (i % 5 == 0) row.CreateChild("Dot").Stretch().Add<RedDot>();
        });

        var grid = card.ScrollView("Grid", LayoutKind.Grid, Pad, 496, Inner, 250);
        Color[] rarity = [UIPalette.RarityNormal, UIPalette.RarityRare, UIPalette.RarityEpic, UIPalette.RarityLegend, UIPalette.RarityTop];
        for (int i = 0; i < 24; i++)
        {
            var cell = grid.Content!.CreateChild($"Cell{i}");
            // The five colours repeat along the 24 cells: index 5 starts again at normal, and the
            // last, 23 % 5 = 3, is legend.
            UIStyle.Card(cell, rarity[i % rarity.Length], radius: 20, shadow: false);
            cell.Add<Button>().TargetGraphic = cell.GetComponent<Image>();
            // The text is a plain number and not a key, so localization is off, and the invariant
            // culture keeps it the same in any system language.
            UIStyle.Label(cell.CreateChild("N").Stretch(), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Color.White, TextAnchor.MiddleCenter, localize: false);
        }

        var strip = card.ScrollView("Strip", LayoutKind.Horizontal, Pad, 766, Inner, 100);
        for (int i = 0; i < 16; i++)
        {
            var chip = strip.Content!.CreateChild($"Chip{i}");
            chip.SizeDelta = new Vector2(120, 0);
            // Even indexes are blue, so the chips with odd numbers are blue and those with even
            // numbers red.
            UIStyle.Card(chip, i % 2 == 0 ? UIPalette.TeamBlue : UIPalette.TeamRed, radius: 34, shadow: false);
            UIStyle.Label(chip.CreateChild("N").Stretch(), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Color.White, TextAnchor.MiddleCenter, localize: false);
        }
    }

    static Image Shape(RectTransform card, string name, float x, float y, float width, float height, Color color, float radius)
    {
        var image = card.At(name, x, y, width, height).Add<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }
}
