using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>
/// Builds the match scene's display: the <see cref="GameUI"/> with every piece it drives, the pass counter,
/// the rank board, the latency badge, the turn banner, the countdown label and the input mask of the
/// countdown. The pieces the match manager points at are returned for its scene references.
/// </summary>
public static class GameHud
{
    public const float CountdownFontSize = 200;
    /// <summary>Below the display's canvas (0) and every form.</summary>
    public const int PadSortingOrder = -1;

    public sealed record Parts(GameUI UI, WinCounter WinCounter, Label CountDownText, GameObject ActionMask,
        TurnEndNotify TurnEnd, UIRankBoard RankBoard, Ping Ping);

    public static Parts Build(Scene scene, GameManager? manager = null)
    {
        var root = scene.CreateChild("GameUI").Stretch();
        root.Add<Canvas>();
        var ui = root.Add<GameUI>();
        ui.gameManager = manager;
        var counter = GameHudTitle.Build(root, ui);
        GameHudPieces.BuildClock(root, ui);
        var board = GameHudPieces.BuildRankBoard(root);
        var ping = GameHudPieces.BuildPing(root);
        GameHudPieces.BuildTips(root, ui);
        GameHudPieces.BuildButtons(root, ui);
        GameHudWatch.Build(root, ui);
        var turnEnd = GameHudBanner.BuildTurnEnd(root);
        var countdown = GameHudBanner.BuildCountdown(root);
        var mask = root.CreateChild("ActionMask").Stretch();
        mask.Add<Image>().Color = Color.Clear;
        mask.GameObject.SetActive(false);
        return new Parts(ui, counter, countdown, mask.GameObject, turnEnd, board, ping);
    }

    /// <summary>Hands the match manager its display pieces.</summary>
    public static void Wire(Parts hud, GameManager manager)
    {
        hud.UI.gameManager = manager;
        manager.WinCounter = hud.WinCounter;
        manager.CountDownText = hud.CountDownText;
        manager.ActionMask = hud.ActionMask;
    }

    /// <summary>
    /// Lets the display hide and show the on-screen controls built by <see cref="OnScreenPad"/>: the stick, the
    /// action buttons (gathered under one object) and the hammer button (hidden until a stage asks for it);
    /// the stick gets its quadrant highlight. The pad's full-screen camera drag area lies under the display, so
    /// the display's buttons and the countdown's input mask take the pointer first.
    /// </summary>
    public static void AttachPad(GameUI ui, RectTransform padRoot)
    {
        if (padRoot.GameObject.GetComponent<Canvas>() is { } padCanvas) padCanvas.SortingOrder = PadSortingOrder;
        var stick = padRoot.Transform.Find("Pad");
        ui.PlayerDirectionController = stick?.GameObject;
        var actions = padRoot.CreateChild("Actions").Stretch();
        foreach (var name in new[] { "Jump", "Dash", "Hammer" })
            padRoot.Transform.Find(name)?.SetParent(actions.Transform, worldPositionStays: false);
        ui.PlayerActionController = actions.GameObject;
        ui.HammerBtn = actions.Transform.Find("Hammer")?.GameObject;
        ui.HammerBtn?.SetActive(false);
        // A player who only watches has nothing to steer.
        if (stick != null) ui.HideInWatchObj.Add(stick.GameObject);
        ui.HideInWatchObj.Add(actions.GameObject);
        if (stick?.GameObject.GetComponent<PadStick>() is { } pad) GameHudWatch.AddHighlight(stick.GameObject.GetComponent<RectTransform>()!, pad);
    }
}
