/*
 * Keeps the window's open or closed state and passes shared input to whichever tab page is active.
 * show and hide move the window by equal and opposite distances, with isShow and
 * btnHide.Interactable together keeping slides from overlapping. The checkTab methods go through
 * CheckTab, which leaves one page active, and sendTextMsg and sendEmojiMsg then read that active
 * state to pick a receiver. Start publishes the panel through the chat state that ins reads, and
 * OnDestroy withdraws it.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The chat window: slides in over the home screen with a dimming mask behind it, and holds the world, friend and
/// team tabs with one shared input field and emoji list.
/// </summary>
public sealed class ChatPanel : Component
{
    /// <summary>
    /// ChatPanelTemplate.Build parks the window this same distance left of its shown place, so one
    /// slide of +1350 takes X from -1320 to 30.
    /// </summary>
    public const float SlideDistance = 1350, SlideSeconds = 0.5f;
    public const string TabWorld = "ChatPanelTabWorld", TabFriend = "ChatPanelTabFriend", TabTeam = "ChatPanelTabTeam";

    public WorldChatPanel worldPanel = null!;
    public FriendChatPanel friendPanel = null!;
    public TeamChatPanel teamPanel = null!;
    public Transform tabBar = null!;
    public GameObject emojiList = null!;
    public InputField input = null!;
    public Button btnHide = null!;
    public Func<RectTransform, GameObject> blurTemplate = null!;
    public GameObject? mask;
    public bool isShow;
    /// <summary>The tab animation played last.</summary>
    public string tabAnimation = TabWorld;

    public static ChatPanel? ins => GameWorld.Current.Chat.panel;

    public static string OwnId => Global.Ins.LoginUser?.id ?? "";

    /// <summary>A line as the player sends it, from the profile as it is now.</summary>
    public static ChatMsg Record(int type, string content)
    {
        var profile = UserData.data;
        return new ChatMsg(profile.nickName, UserData.GetAvatar(), type, content, profile.gender, profile.myAvatarBorderId);
    }

    public static string Line(int type, string content) => GameJson.Write(Record(type, content));

    RectTransform Window => UIObjects.RectOf(GameObject);

    protected override void Start() => GameWorld.Current.Chat.panel = this;

    protected override void OnDestroy()
    {
        // Slides are tweens targeted at this panel, so killing them stops their setters from
        // moving a destroyed window.
        TweenSystem.Of(Context).Kill(this);
        var chat = GameWorld.Current.Chat;
        // Clears the entry only while it still points here, so a panel that registered later is
        // kept.
        if (chat.panel == this) chat.panel = null;
        if (mask != null) Context.Destroy(mask);
    }

    public void show()
    {
        // isShow stays true until the slide out has finished, so a call during that slide does
        // nothing.
        if (isShow) return;
        isShow = true;
        btnHide.Interactable = false;
        if (Window.ParentRect is { } parent)
        {
            mask = blurTemplate(parent);
            mask.Transform.SetAsFirstSibling();
        }
        Slide(SlideDistance, () => btnHide.Interactable = true);
    }

    public void hide()
    {
        // The button's Interactable flag doubles as the "slide running" flag. The mask's click
        // calls hide directly, so the flag must be tested here too.
        if (!isShow || !btnHide.Interactable) return;
        btnHide.Interactable = false;
        Slide(-SlideDistance, () =>
        {
            isShow = false;
            btnHide.Interactable = true;
            if (mask != null) Context.Destroy(mask);
            mask = null;
        });
    }

    public void quickChat(string friendId)
    {
        // Order matters: checkTabFriend rebuilds the rows and clears the selection, and only then
        // can friendPanel.quickChat find and select a row.
        show();
        checkTabFriend();
        friendPanel.quickChat(friendId);
    }

    public void checkTabWorld() => CheckTab(TabWorld, worldPanel.GameObject);

    public void checkTabFriend()
    {
        friendPanel.updateFriendList();
        CheckTab(TabFriend, friendPanel.GameObject);
    }

    public void checkTabTeam() => CheckTab(TabTeam, teamPanel.GameObject);

    public void showEmojiList() => emojiList.SetActive(!emojiList.ActiveSelf);

    public void sendTextMsg()
    {
        if (worldPanel.GameObject.ActiveSelf) worldPanel.sendTextMsg();
        else if (friendPanel.GameObject.ActiveSelf) friendPanel.sendTextMsg();
        else if (teamPanel.GameObject.ActiveSelf) teamPanel.sendTextMsg();
    }

    public void sendEmojiMsg(int i)
    {
        if (worldPanel.GameObject.ActiveSelf) worldPanel.sendEmojiMsg(i);
        else if (friendPanel.GameObject.ActiveSelf) friendPanel.sendEmojiMsg(i);
        else if (teamPanel.GameObject.ActiveSelf) teamPanel.sendEmojiMsg(i);
    }

    void CheckTab(string animation, GameObject shown)
    {
        tabAnimation = animation;
        // Exactly one page stays active, which the send methods rely on.
        foreach (var tab in new[] { worldPanel.GameObject, friendPanel.GameObject, teamPanel.GameObject }) tab.SetActive(tab == shown);
        ChatPanelTemplate.StyleTabs(tabBar, animation);
        emojiList.SetActive(false);
        input.Text = "";
    }

    void Slide(float by, Action done)
    {
        var window = Window;
        // The target is relative to the present X, so a slide started midway through another would
        // end in the wrong place; the guards in show and hide prevent that.
        float end = window.AnchoredPosition.X + by;
        Tweening.To(Context, () => window.AnchoredPosition.X, x => window.AnchoredPosition = new Vector2(x, window.AnchoredPosition.Y), end, SlideSeconds)
            .SetTarget(this)
            .OnComplete(done);
    }
}
