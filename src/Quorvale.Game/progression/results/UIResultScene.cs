using Quorvale.Engine;

namespace Quorvale;

/// <summary>Scene "Result": opens the result screen as it starts, with the result music.</summary>
public static class UIResultScene
{
    public const string SceneName = "Result";
    const int ResultMusicId = 3;

    public static void Register(EngineContext context)
    {
        context.Scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        scene.CreateObject(nameof(OpenUIForm)).AddComponent(new OpenUIForm { form = UIFormId.UIResult });
        GameStartup.AddMusic(scene, ResultMusicId);
    }
}
