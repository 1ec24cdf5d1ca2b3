using Quorvale.Engine;

namespace Quorvale;

/// <summary>The persistent objects of adverts, voice, clip recording and the store services, made once at start-up.</summary>
public static class PlatformServiceObjects
{
    public static void Create(Scene scene)
    {
        if (!Component.Alive(TopOnManager.ins)) new GameObject(nameof(TopOnManager), scene).AddComponent<TopOnManager>();
        if (!Component.Alive(CaptureManager.ins)) new GameObject(nameof(CaptureManager), scene).AddComponent<CaptureManager>();
        if (scene.Context.FindObjectOfType<TapTapRTC>(includeInactive: true) == null)
        {
            var voice = new GameObject(nameof(TapTapRTC), scene);
            voice.DontDestroyOnLoad();
            voice.AddComponent<TapTapRTC>();
        }
        new GameObject(nameof(GooglePlayManager), scene).AddComponent<GooglePlayManager>();
    }
}
