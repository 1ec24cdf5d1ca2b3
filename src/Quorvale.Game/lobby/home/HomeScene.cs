using Quorvale.Engine;

namespace Quorvale;

/// <summary>The lobby scene "Main": it opens the home screen as it starts, to the lobby's music.</summary>
public static class HomeScene
{
    public const int LobbyMusicId = 2;

    public static void Build(Scene scene)
    {
        scene.CreateObject(nameof(OpenUIForm)).AddComponent(new OpenUIForm { form = UIFormId.MainMenuForm });
        GameStartup.AddMusic(scene, LobbyMusicId);
    }
}
