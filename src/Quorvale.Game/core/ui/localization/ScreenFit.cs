using System.Numerics;

namespace Quorvale;

/// <summary>The arithmetic that fits backgrounds and edge elements to screens of another shape than 16:9.</summary>
public static class ScreenFit
{
    public const float DesignAspect = 1.7777778f;
    /// <summary>Height / width below which a screen is wider than 17:9 and its edges may be covered.</summary>
    public const float NotchRatio = 0.5294118f;
    public const float DesignWidth = 1920, DesignHeight = 1080;

    public static bool IsNotchScreen(float width, float height) => height / width < NotchRatio;

    /// <summary>The uniform scale that makes a 16:9 background cover the screen; null keeps the current scale.</summary>
    public static float? FullScreenBgScale(float width, float height)
    {
        float aspect = width / height;
        if (aspect > DesignAspect) return aspect / DesignAspect;
        if (aspect < DesignAspect) return height / width / 0.5625f;
        return null;
    }

    /// <summary>The skeletal background's uniform scale: never below <paramref name="defaultScale"/>.</summary>
    public static float SpineBgScale(float width, float height, float defaultScale)
    {
        float sx = defaultScale * (width < DesignWidth ? DesignWidth / width : width / DesignWidth);
        float sy = defaultScale * (height < DesignHeight ? DesignHeight / height : height / DesignHeight);
        return MathF.Max(sx, sy);
    }

    public static Vector2 ScreenSize(Quorvale.Engine.EngineContext context) =>
        Quorvale.Engine.UI.UISystem.Of(context)?.ScreenSize ?? new Vector2(DesignWidth, DesignHeight);
}
