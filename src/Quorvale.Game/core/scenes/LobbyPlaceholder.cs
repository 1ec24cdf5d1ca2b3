using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Stand-in for the lobby until the main menu lands: a titled screen on the profile background (the room's,
/// for a member of someone else's room) whose play button starts an offline
/// knockout against bots. It closes the loading cover when it starts, as every scene's first screen does.
/// </summary>
public sealed class LobbyPlaceholder : Component
{
    const int LobbyMusicId = 2;

    public GameObject Note = null!;

    protected override void Start()
    {
        Note.SetActive(false);
        if (GameEntry.IsReady) GameEntry.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
    }

    void Play()
    {
        // Without the match scenes (a build that has only the lobby) the button answers with a note.
        if (!Context.Scenes.IsRegistered(OfflineMatch.WaitingScene)) { Note.SetActive(true); return; }
        OfflineMatch.Start(OfflineMatch.Normal);
    }

    public static void Build(Scene scene)
    {
        var canvas = ScreenKit.ScreenCanvas(scene, "LobbyCanvas", 0);
        var root = ScreenKit.Fill(canvas, "Lobby", ScreenKit.Backdrop);
        root.GameObject.GetComponent<Image>()!.Color = Color.White;
        root.GameObject.AddComponent(new SetBg { mainMenu = true, isMine = true });
        var lobby = root.Add<LobbyPlaceholder>();
        var header = ScreenKit.Card(root, "Header", UIObjects.Top, new Vector2(0, -48), new Vector2(1824, 160), ScreenKit.Dark).RectTransform;
        ScreenKit.Text(header, "Title", "Lobby.Title", UIObjects.Center, Vector2.Zero, new Vector2(1700, 120), ScreenKit.TitleSize, ScreenKit.Highlight);
        var stage = ScreenKit.Card(root, "StageCard", UIObjects.Center, new Vector2(0, 40), new Vector2(900, 520), ScreenKit.Cream).RectTransform;
        var ground = stage.CreateChild("Ground", UIObjects.Bottom, new Vector2(0, 60), new Vector2(700, 120)).Add<Image>();
        ground.Color = Color.FromRgb(236, 190, 120);
        ground.CornerRadius = 60;
        DrawDinosaur(stage, new Vector2(0, 40));
        ScreenKit.Button(root, "PlayButton", "Lobby.Play", UIObjects.BottomRight, new Vector2(-72, 72), new Vector2(480, 160), ScreenKit.MainAction, lobby.Play);
        var note = ScreenKit.Card(root, "Note", UIObjects.Bottom, new Vector2(0, 72), new Vector2(900, 120), ScreenKit.Dark).RectTransform;
        ScreenKit.Text(note, "Text", "Toast.ComingSoon", UIObjects.Center, Vector2.Zero, new Vector2(860, 100), ScreenKit.BodySize, ScreenKit.Cream);
        lobby.Note = note.GameObject;
        GameStartup.AddMusic(scene, LobbyMusicId);
    }

    /// <summary>The dinosaur from rounded shapes: tail, body, belly patch, head and eyes.</summary>
    static void DrawDinosaur(RectTransform parent, Vector2 at)
    {
        var green = Color.FromRgb(110, 210, 120);
        Blob(parent, "Tail", at + new Vector2(110, -60), new Vector2(120, 56), green, 20);
        Blob(parent, "Body", at + new Vector2(0, -40), new Vector2(200, 180), green, 90);
        Blob(parent, "Belly", at + new Vector2(0, -60), new Vector2(110, 110), Color.FromRgb(255, 236, 170), 55);
        Blob(parent, "Head", at + new Vector2(-20, 90), new Vector2(190, 150), green, 75);
        foreach (var x in new[] { -60f, 10f })
        {
            Blob(parent, "Eye", at + new Vector2(x, 105), new Vector2(44, 50), Color.White, 22);
            Blob(parent, "Pupil", at + new Vector2(x + 6, 100), new Vector2(20, 26), ScreenKit.Dark, 10);
        }
    }

    static void Blob(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = parent.CreateChild(name, UIObjects.Center, position, size).Add<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.OutlineWidth = 4;
        image.OutlineColor = ScreenKit.Darker(color, 0.3f);
    }
}
