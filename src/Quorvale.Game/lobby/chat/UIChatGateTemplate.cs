/*
 * Registers a builder that assembles the chat gate form in code on the root it is given. Build
 * adds the form component first, then the chat window, the tappable pill and the ticker, storing
 * each in the form's fields. All three must be set before the form opens, because UIChatGate uses
 * them without null checks.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The chat gate's look: a dark pill low on the home screen, between the wardrobe button and the party button,
/// holding the ticker; tapping it slides the chat window in from the left.
/// </summary>
public static class UIChatGateTemplate
{
    public const string AssetName = nameof(UIFormId.UIChatGate);
    public const float EntryX = 250, EntryY = 902, EntryWidth = 900, EntryHeight = 96;
    const int PictureSize = 48;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        var form = root.AddComponent<UIChatGate>();
        form.chatPanel = ChatPanelTemplate.Build(rect);

        var entry = rect.At("minChat", EntryX, EntryY, EntryWidth, EntryHeight);
        // A radius of half the height, 48 of 96, turns the ends into half circles.
        var pill = UIStyle.Card(entry, UIPalette.Dark.WithAlpha(0.82f), radius: EntryHeight / 2);
        pill.OutlineColor = Color.White.WithAlpha(0.5f);
        var open = entry.Add<Button>();
        open.TargetGraphic = pill;
        open.OnClick.AddListener(form.OpenChat);
        var icon = entry.At("icon", 14, 10, 76, 76);
        UIStyle.Card(icon, UIPalette.Main, radius: 38, shadow: false);
        icon.CreateChild("face", UIObjects.Center, Vector2.Zero, new Vector2(60)).Add<Image>().Texture = ChatEmojiPictures.Of(2);
        form.minChat = entry.GameObject;

        // Starts at 104, clear of the icon that ends at 14 + 76 = 90, and is 770 wide, so it stops
        // 26 short of the pill's right end.
        var ticker = entry.At("worldChatGate", 104, 0, EntryWidth - 130, EntryHeight).Add<WorldChatGate>();
        // The form sits above minChat, so it stays active when its OnUpdate switches the entry,
        // and the ticker in it, off.
        ticker.timerHost = form;
        form.ticker = ticker;
        // The pictures keep the order of WorldChatGate.Channels, so one index fits both.
        ticker.spType = [Dot("chat_world", WorldChatGate.Channels[0].Colour), Dot("chat_private", WorldChatGate.Channels[1].Colour),
            Dot("chat_team", WorldChatGate.Channels[2].Colour)];
        var line = UIObjects.RectOf(ticker.GameObject);
        ticker.imgType = line.At("imgType", 0, (EntryHeight - PictureSize) / 2, PictureSize, PictureSize).Add<Image>();
        ticker.imgType.Texture = ticker.spType[0];
        ticker.txtType = line.Text("txtType", "UIChat.World", PictureSize + 10, 0, 130, EntryHeight, 30, WorldChatGate.Channels[0].Colour);
        ticker.txtType.Wrap = false;
        ticker.txtType.ShrinkToFit = true;
        ticker.txtType.Localize = false;
        ticker.txtType.Text = "";
        // Starts at 198 and is 572 wide, ending at 770, the ticker's own width.
        var message = line.Text("txtMsg", "UIChat.Chat", PictureSize + 150, 0, EntryWidth - 130 - PictureSize - 150, EntryHeight, 30, Color.White);
        message.Wrap = false;
        message.ShrinkToFit = true;
        // Markup typed into a chat line shows as plain characters.
        message.RichText = false;
        ticker.txtMsg = message;
    }

    // A channel's picture: a round speech bubble in the channel's colour.
    static UITexture Dot(string name, Color color)
    {
        var canvas = new PixelCanvas(PictureSize, PictureSize);
        var mid = new Vector2(PictureSize / 2f, PictureSize / 2f - 3);
        // The tail goes first so that the discs cover its inner end and only the tip sticks out.
        canvas.Polygon([new(12, 34), new(10, 46), new(24, 38)], UIPalette.OutlineOf(color));
        // Radius 20 in the outline colour under radius 16 in the channel's leaves a ring 4 wide.
        canvas.Circle(mid, PictureSize / 2f - 4, UIPalette.OutlineOf(color));
        canvas.Circle(mid, PictureSize / 2f - 8, color);
        foreach (float x in new[] { 15f, 24f, 33f }) canvas.Circle(new Vector2(x, mid.Y), 3, UIPalette.Dark);
        return canvas.ToTexture(name);
    }
}
