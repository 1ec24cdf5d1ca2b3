/*
 * Builds the window's object tree in code and wires it to the panel components. Build creates the
 * window, tab bar, close button, three pages and input row in turn, filling the public fields of
 * ChatPanel and its pages as it goes. The tab bar must exist before the friend page, because the
 * unread tag hangs on the friend tab. StyleTabs is also called later by ChatPanel on each tab
 * change, and finds tabs by child position and labels by name.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The chat window's look: a cream card down the left of the screen with the three tabs on top, the tab pages in
/// the middle and the input row at the bottom; it rests one slide to the left, off screen, until shown.
/// </summary>
public static class ChatPanelTemplate
{
    public const float Width = 1300, Height = 960, Left = 30, Top = 30;
    const float PageX = 30, PageY = 130, PageWidth = 1240, PageHeight = 670, RowY = 826, FriendsWidth = 400;
    /// <summary>
    /// These three arrays and the clicks array in Build share one order; a tab added or moved in
    /// one must change in all of them.
    /// </summary>
    static readonly string[] TabNames = ["tabWorld", "tabFriend", "tabTeam"];
    static readonly string[] TabKeys = ["UIChat.World", "UIChat.Friend", "UIChat.Team"];
    static readonly string[] TabAnimations = [ChatPanel.TabWorld, ChatPanel.TabFriend, ChatPanel.TabTeam];

    public static ChatPanel Build(RectTransform root)
    {
        // X starts at 30 - 1350 = -1320, so the right edge of the 1300 wide window lies at -20
        // until show slides it in.
        var window = root.At("chatPanel", Left - ChatPanel.SlideDistance, Top, Width, Height);
        UIStyle.Card(window, UIPalette.Card, radius: 40);
        var panel = window.Add<ChatPanel>();
        // Only the factory is stored here; ChatPanel.show calls it for a new mask on each opening,
        // and the end of hide destroys that mask.
        panel.blurTemplate = Mask(panel);

        // Tabs are 240 wide at steps of 256, leaving 16 between neighbours.
        var bar = window.At("tabBar", 30, 24, 3 * 256, 84);
        Action[] clicks = [panel.checkTabWorld, panel.checkTabFriend, panel.checkTabTeam];
        for (int i = 0; i < TabNames.Length; i++)
        {
            var tab = bar.At(TabNames[i], i * 256, 0, 240, 84);
            var image = UIStyle.Card(tab, UIPalette.Dark, radius: 30, shadow: false);
            // StyleTabs looks this child up as "Text"; under another name the label would keep its
            // first colour.
            UIStyle.Label(tab.CreateChild("Text").Stretch(), TabKeys[i], UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter).Wrap = false;
            var button = tab.Add<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(clicks[i]);
        }
        panel.tabBar = bar.Transform;

        var close = window.CreateChild("btnHide", UIObjects.TopRight, new Vector2(-24, -20), new Vector2(90, 90));
        UIStyle.Card(close, UIPalette.Cancel, radius: 45);
        UIStyle.Label(close.CreateChild("x").Stretch(), "×", 64, Color.White, TextAnchor.MiddleCenter, localize: false);
        panel.btnHide = close.Add<Button>();
        panel.btnHide.OnClick.AddListener(panel.hide);

        panel.worldPanel = WorldPage(window, panel);
        panel.friendPanel = FriendPage(window, panel, bar);
        panel.teamPanel = TeamPage(window, panel);
        InputRow(window, panel);
        // Colours the tabs only; which page is active is not touched here.
        StyleTabs(bar.Transform, ChatPanel.TabWorld);
        return panel;
    }

    /// <summary>The current tab is yellow with dark text, the others dark with white text.</summary>
    public static void StyleTabs(Transform bar, string animation)
    {
        // Both bounds are checked, so children beyond the known tabs are left alone and a bar with
        // fewer tabs is no error.
        for (int i = 0; i < bar.ChildCount && i < TabAnimations.Length; i++)
        {
            var tab = bar.GetChild(i);
            bool chosen = TabAnimations[i] == animation;
            if (tab.GameObject.GetComponent<Image>() is { } image) image.Color = chosen ? UIPalette.Main : UIPalette.Dark;
            if (tab.Find("Text")?.GameObject.GetComponent<Label>() is { } label)
            {
                label.Color = chosen ? UIPalette.Dark : Color.White;
                label.OutlineWidth = chosen ? 0 : 3;
            }
        }
    }

    static WorldChatPanel WorldPage(RectTransform window, ChatPanel panel)
    {
        var page = window.At("worldPanel", PageX, PageY, PageWidth, PageHeight);
        var world = page.Add<WorldChatPanel>();
        world.panel = panel;
        world.list = new ChatLineList(page.ScrollView("list", LayoutKind.Vertical, 0, 0, PageWidth, PageHeight));
        return world;
    }

    static FriendChatPanel FriendPage(RectTransform window, ChatPanel panel, RectTransform bar)
    {
        var page = window.At("friendPanel", PageX, PageY, PageWidth, PageHeight);
        var friend = page.Add<FriendChatPanel>();
        friend.panel = panel;
        var rows = page.ScrollView("friendList", LayoutKind.Vertical, 0, 0, FriendsWidth, PageHeight);
        var rowLayout = rows.Content!.GameObject.GetComponent<LayoutGroup>()!;
        // Automatic fitting is off because FriendChatPanel.updateFriendList sets the content
        // height itself.
        rowLayout.FitContent = false;
        rowLayout.Padding = 8;
        // Spacing is the step minus the row's height, so rows repeat every RowStep units even if
        // the row template's height changes.
        rowLayout.Spacing = new Vector2(FriendChatPanel.RowStep - ItemChatFriendTemplate.Height, FriendChatPanel.RowStep - ItemChatFriendTemplate.Height);
        friend.friendListRoot = rows.Content;
        friend.rowTemplate = ItemChatFriendTemplate.Create;
        // The conversation takes what the friend column leaves: it starts at 400 + 20 = 420 and is
        // 1240 - 420 = 820 wide, which holds the 700 wide lines.
        float talkX = FriendsWidth + 20, talkWidth = PageWidth - talkX;
        friend.list = new ChatLineList(page.ScrollView("list", LayoutKind.Vertical, talkX, 0, talkWidth, PageHeight), FriendChatPanel.LineWidth);
        friend.noFriendTip = Tip(page, "noFriendTip", "UIChat.NoFriendTip", talkX, talkWidth);
        friend.chooseFriendTip = Tip(page, "chooseFriendTip", "UIChat.ChooseFriendTip", talkX, talkWidth);

        // Child 1 of the bar is the friend tab, following TabNames. The tag sits on the tab and
        // not in the friend page, so it can show unread messages while that page is inactive.
        var tag = bar.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.CreateChild("newMsgTag", UIObjects.TopRight, new Vector2(14, 14), new Vector2(52, 52));
        UIStyle.Card(tag, UIPalette.Cancel, radius: 26, shadow: false);
        friend.newMsgCount = UIStyle.Label(tag.CreateChild("count").Stretch(), "0", 28, Color.White, TextAnchor.MiddleCenter, localize: false);
        friend.newMsgTag = tag.GameObject;
        tag.GameObject.SetActive(false);
        return friend;
    }

    static TeamChatPanel TeamPage(RectTransform window, ChatPanel panel)
    {
        var page = window.At("teamPanel", PageX, PageY, PageWidth, PageHeight);
        var team = page.Add<TeamChatPanel>();
        team.panel = panel;
        team.list = new ChatLineList(page.ScrollView("list", LayoutKind.Vertical, 0, 0, PageWidth, PageHeight));
        team.noTeamTip = Tip(page, "noTeamTip", "UIChat.NoTeamTip", 0, PageWidth);
        return team;
    }

    static void InputRow(RectTransform window, ChatPanel panel)
    {
        panel.input = window.Field("input", "UIChat.InputHint", 30, RowY, 880, 96);
        panel.input.CharacterLimit = 100;
        // Submitting the field and pressing the send button take the same path, so both reach the
        // active tab.
        panel.input.OnSubmit.AddListener(_ => panel.sendTextMsg());
        var emoji = window.At("btnEmoji", 930, RowY, 96, 96);
        var face = UIStyle.Card(emoji, UIPalette.Secondary, radius: 28);
        emoji.CreateChild("face", UIObjects.Center, Vector2.Zero, new Vector2(76)).Add<Image>().Texture = ChatEmojiPictures.Of(2);
        var emojiButton = emoji.Add<Button>();
        emojiButton.TargetGraphic = face;
        emojiButton.OnClick.AddListener(panel.showEmojiList);
        window.Button("btnSend", "UIChat.Send", UIPalette.Main, 1046, RowY, 224, 96).OnClick.AddListener(panel.sendTextMsg);

        // The list ends at RowY - 350 + 340, which is 10 above the input row.
        var list = window.At("emojiList", 700, RowY - 350, 570, 340);
        UIStyle.Card(list, Color.White, radius: 30);
        for (int i = 0; i < ChatEmoji.States.Length; i++)
        {
            // The click handler runs long after the loop and would see the final value of i, so
            // each cell captures its own copy.
            int index = i;
            // Three cells to a row: i = 4 gives column 1 and row 1, so x = 36 + 176 = 212 and y =
            // 22 + 102 = 124.
            var cell = list.At("emoji" + i, 36 + i % 3 * 176, 22 + i / 3 * 102, 144, 96);
            var picture = cell.CreateChild("face", UIObjects.Center, Vector2.Zero, new Vector2(92)).Add<Image>();
            picture.Texture = ChatEmojiPictures.Of(i);
            var button = cell.Add<Button>();
            button.TargetGraphic = picture;
            button.OnClick.AddListener(() => panel.sendEmojiMsg(index));
        }
        panel.emojiList = list.GameObject;
        list.GameObject.SetActive(false);
    }

    static GameObject Tip(RectTransform page, string name, string key, float x, float width)
    {
        // The 120 high label starts 60 above the page's middle, at 670 / 2 - 60 = 275, which
        // centres it; 40 is kept free on either side.
        var label = page.Text(name, key, x + 40, PageHeight / 2 - 60, width - 80, 120, UIPalette.ButtonSize, UIPalette.Dark.WithAlpha(0.6f), TextAnchor.MiddleCenter);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    // The dimming mask behind the shown window; tapping it slides the window away.
    static Func<RectTransform, GameObject> Mask(ChatPanel panel) => parent =>
    {
        // The click goes straight to ChatPanel.hide, which ignores taps while a slide is running.
        var mask = RoomInfoPanelTemplate.CreateMask(parent);
        mask.AddComponent<Button>().OnClick.AddListener(panel.hide);
        return mask;
    };
}
