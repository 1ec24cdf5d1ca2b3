/*
 * Build makes the form's widgets once on a given root and stores in the form those it changes
 * later. OnOpen puts them in their starting state and subscribes to the stage mode and clock
 * events, which then drive the respawn button and the clock text. OnClose drops those
 * subscriptions, so the two must stay paired. The exit button goes through a dialog that is handed
 * Exit, which either returns home or announces the player as out, depending on the game mode.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>
/// The simple display form (102): the clock, a respawn button (not in survival stages), the exit and a few
/// tips shown for the first seconds.
/// </summary>
public sealed class UIGame : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIGame);
    public const float TipsSeconds = 5f;
    /// <summary>
    /// Must name each event that OnOpen subscribes to, because OnClose unsubscribes by walking this
    /// list.
    /// </summary>
    static readonly string[] Handled = [GameManagerEvents.STAGE_MODE, GameManagerEvents.UI_UPDATE_TIME];

    public Button? btnReset;
    public Label? textTimeRemaining;
    public List<GameObject> tips = new();
    public GameManager? gameManager;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        gameManager ??= Context.FindObjectOfType<GameManager>();
        if (textTimeRemaining != null) textTimeRemaining.Text = "00:00";
        foreach (var tip in tips) tip.SetActive(true);
        // A tip may be destroyed during the five seconds, so each is checked before it is touched.
        Invoke(() => { foreach (var tip in tips) if (GameObject.Alive(tip)) tip.SetActive(false); }, TipsSeconds);
        // The event reports only later changes, so the mode already in force is read here.
        ShowReset(gameManager?.GetStageMode());
        EventManager.Ins.Subscribe(GameManagerEvents.STAGE_MODE, this, a => ShowReset((a.Length > 0 ? a[0] as StageInfo : null)?.stageMode));
        EventManager.Ins.Subscribe(GameManagerEvents.UI_UPDATE_TIME, this, a =>
        {
            if (a.Length > 0 && a[0] is string text && textTimeRemaining != null) textTimeRemaining.Text = text;
        });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        foreach (var name in Handled) EventManager.Ins.Unsubscribe(name, this);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// An unknown mode (null) differs from Survive, so the button shows until a survival stage is
    /// reported.
    /// </summary>
    void ShowReset(GameManager.StageMode? mode) => btnReset?.GameObject.SetActive(mode != GameManager.StageMode.Survive);

    public void OnResetClick() => GameUI.RaiseRespawn(Context);

    public void OnExitClick() => ExitGameDialog.Open(this, Exit);

    /// <summary>Practice goes home and keeps the room; a match ends for this player as out.</summary>
    public void Exit()
    {
        if (Global.Ins.GameMode == (int)GameManager.GameMode.Train) ExitGameDialog.GoHome(Context, leaveRoom: false);
        else EventManager.Ins.Dispatch(GameManagerEvents.GAME_EXIT, [GameManager.PlayerState.Out]);
    }

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        root.AddComponent<CanvasGroup>().BlocksPointer = false;
        var form = root.AddComponent<UIGame>();
        var clock = rect.CreateChild("Clock", UIObjects.Top, new Vector2(0, -UIPalette.Margin), new Vector2(230, 96));
        HudKit.Pill(clock, HudKit.Shade);
        form.textTimeRemaining = HudKit.Text(clock.CreateChild("textTimeRemaining").Stretch(), "00:00", 60, localize: false);
        form.btnReset = HudKit.Button(rect, "btnReset", "UIGame.Reset", UIPalette.Secondary, UIObjects.Right, new Vector2(-UIPalette.Margin, 120), new Vector2(180, 84), form.OnResetClick);
        HudKit.Button(rect, "btnExit", "UIGame.Exit", UIPalette.Cancel, UIObjects.TopRight, new Vector2(-UIPalette.Margin, -UIPalette.Margin), new Vector2(180, 84), form.OnExitClick);
        var tip = rect.CreateChild("tip", UIObjects.Bottom, new Vector2(0, 200), new Vector2(900, 80));
        HudKit.Pill(tip, HudKit.Shade);
        HudKit.Text(tip.CreateChild("Text").Stretch(), "UIGame.Tips", UIPalette.BodySize);
        // The whole pill is listed, not just its label, so the shade disappears together with the
        // text.
        form.tips.Add(tip.GameObject);
    }
}
