using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The chat gate (form 141), opened with the home screen: the small chat entry with the ticker over the home
/// screen, and the chat window it opens. The entry shows only while the home screen does and the window does not.
/// </summary>
public sealed class UIChatGate : UGuiForm
{
    public GameObject minChat = null!;
    public GameObject? mainPanel;
    public ChatPanel chatPanel = null!;
    public WorldChatGate ticker = null!;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mainPanel = Context.FindObjectOfType<MainMenuForm>()?.GameObject;
        ticker.Begin();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        bool show = mainPanel is { IsDestroyed: false } main && main.ActiveInHierarchy && !chatPanel.isShow;
        if (minChat.ActiveSelf != show) minChat.SetActive(show);
    }

    /// <summary>The small entry's tap.</summary>
    public void OpenChat() => chatPanel.show();
}
