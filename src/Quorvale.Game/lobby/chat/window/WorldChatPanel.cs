/*
 * Shows world chat held by WorldChatManager. A redraw through showCacheMsg and a single new line
 * through onRecvMsg both end in addMsg, which parses the text and decides whose line it is. Start
 * also registers the tab in the current world's Chat, which is where ins finds it.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The world tab: every world line of the run's last hundred cache entries, then each new one.</summary>
public sealed class WorldChatPanel : Component
{
    public const int RedrawEntries = 100;

    public ChatPanel panel = null!;
    public ChatLineList list = null!;

    /// <summary>The living world tab of this world.</summary>
    public static WorldChatPanel? ins => GameWorld.Current.Chat.worldTab;

    protected override void Start()
    {
        var chat = GameWorld.Current.Chat;
        chat.worldTab = this;
        chat.worldTabRedraw = showCacheMsg;
        WorldChatManager.addOnWorldMessageCallback(onRecvMsg);
        // History is requested last, when the callback and the redraw hook are in place to receive
        // the result.
        WorldChatManager.getHistroyMsg();
    }

    protected override void OnDestroy()
    {
        WorldChatManager.removeOnWorldMessageCallback(onRecvMsg);
        var chat = GameWorld.Current.Chat;
        // Another tab may have registered since; clearing the slots then would unhook that one.
        if (chat.worldTab != this) return;
        chat.worldTab = null;
        chat.worldTabRedraw = null;
    }

    public void sendTextMsg()
    {
        if (panel.input.Text.Length == 0)
        {
            OCBridge.ShowToast("UIChat.PleasEnterMessage");
            return;
        }
        // The input is emptied only when the manager accepts the line, so a refused one stays for
        // another try.
        if (WorldChatManager.sendTextMsg(ChatPanel.Line(ChatMsgType.Text, panel.input.Text))) panel.input.Text = "";
    }

    public void sendEmojiMsg(int i)
    {
        if (WorldChatManager.sendTextMsg(ChatPanel.Line(ChatMsgType.Emoji, i.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            panel.emojiList.SetActive(false);
    }

    public void onRecvMsg(string sender, string text)
    {
        list.TrimBeforeAdding();
        addMsg(sender, text);
    }

    public void showCacheMsg()
    {
        list.Clear();
        var cache = WorldChatManager.cacheMsgList;
        // With 250 entries the loop starts at 150; with 40, Math.Max holds it at 0. Private
        // entries use up part of the hundred, so fewer world lines may appear.
        for (int i = Math.Max(0, cache.Count - RedrawEntries); i < cache.Count; i++)
            if (!cache[i].isPrivate) addMsg(cache[i].fromClientId, cache[i].text);
    }

    void addMsg(string sender, string text)
    {
        // Text that ChatText.Read turns into null is skipped.
        if (ChatText.Read(text) is { } msg) list.Add(sender, msg, own: sender == ChatPanel.OwnId, invites: true);
    }
}
