using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Stand-in for the start screen until logins land: closes the loading cover, fills its bar (a sixtieth of
/// the remaining way per frame) while start-up loads, and once <see cref="Global.CanEnterMain"/> is set shows
/// a start button that loads the lobby.
/// </summary>
public sealed class PlaceholderStartScreen : Component
{
    public const string LobbyScene = "Main";
    const float BarWidth = 1115;
    const float BarHeight = 25;
    const int StartMusicId = 1;

    public Image ProgressFill = null!;
    public Label Status = null!;
    public GameObject StartButton = null!;
    /// <summary>A developer run that plays at once: the game mode to start when start-up is done.</summary>
    public int? AutoPlayMode;
    /// <summary>With <see cref="AutoPlayMode"/>: through random matchmaking.</summary>
    public bool AutoPlayOnline;
    float _progress;
    bool _ready;

    protected override void Start()
    {
        if (GameEntry.IsReady) GameEntry.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
    }

    protected override void Update()
    {
        if (!Global.Ins.StartSplash || _ready) return;
        _progress += (1 - _progress) / 60f;
        if (Global.Ins.CanEnterMain)
        {
            _ready = true;
            _progress = 1;
            Status.SetKey("Launcher.Ready");
            StartButton.SetActive(true);
            if (GameEntry.IsReady) GameEntry.Sound.PlayMusic(StartMusicId); // the tables are in only now
            if (AutoPlayMode is { } mode && GameEntry.IsReady) { StartButton.SetActive(false); DevMatch.Start(Context, mode, AutoPlayOnline); }
        }
        ProgressFill.FillAmount = _progress;
    }

    void EnterLobby()
    {
        StartButton.SetActive(false);
        if (GameEntry.IsReady) SceneUtility.ins.LoadNewScene(LobbyScene, false);
    }

    /// <summary>The start screen's drawing: a title card, the bar, a status line and the hidden start button.</summary>
    public static PlaceholderStartScreen Create(RectTransform parent, string name)
    {
        var root = ScreenKit.Fill(parent, name, ScreenKit.Backdrop);
        var screen = root.Add<PlaceholderStartScreen>();
        DrawTitle(root, new Vector2(0, 160));
        var bar = ScreenKit.Card(root, "ProgressBar", UIObjects.Bottom, new Vector2(0, 220), new Vector2(BarWidth + 16, BarHeight + 16), ScreenKit.Dark).RectTransform;
        var fill = bar.CreateChild("Fill", UIObjects.Center, Vector2.Zero, new Vector2(BarWidth, BarHeight)).Add<Image>();
        fill.Color = ScreenKit.Highlight;
        fill.CornerRadius = BarHeight / 2;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        screen.ProgressFill = fill;
        screen.Status = ScreenKit.Text(root, "Status", "Launcher.Loading", UIObjects.Bottom, new Vector2(0, 150), new Vector2(1200, 60), ScreenKit.BodySize, ScreenKit.Cream);
        screen.StartButton = ScreenKit.Button(root, "StartButton", "Launcher.Start", UIObjects.Bottom, new Vector2(0, 320), new Vector2(420, 128),
            ScreenKit.MainAction, screen.EnterLobby).GameObject;
        screen.StartButton.SetActive(false);
        return screen;
    }

    /// <summary>The game's name on a cream card with three party dots: the logo and the title of the start screen.</summary>
    public static void DrawTitle(RectTransform parent, Vector2 position)
    {
        var card = ScreenKit.Card(parent, "TitleCard", UIObjects.Center, position, new Vector2(1000, 300), ScreenKit.Cream);
        ScreenKit.Text(card.RectTransform, "Title", "Quorvale", UIObjects.Center, new Vector2(0, 30), new Vector2(940, 160), 120, ScreenKit.MainAction, literal: true)
            .OutlineColor = ScreenKit.Dark;
        ScreenKit.Text(card.RectTransform, "Subtitle", "Launcher.Subtitle", UIObjects.Bottom, new Vector2(0, 50), new Vector2(900, 60), ScreenKit.BodySize, ScreenKit.Dark)
            .OutlineWidth = 0;
        Color[] dots = [ScreenKit.Cancel, ScreenKit.Secondary, ScreenKit.MainAction];
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = parent.CreateChild($"Dot{i}", UIObjects.Center, position + new Vector2(-560 + i * 40, 190 - i * 24), new Vector2(56, 56)).Add<Image>();
            dot.Color = dots[i];
            dot.CornerRadius = 28;
        }
    }
}
