using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The old start screen's two names that code outside start-up still uses; the start screen itself is
/// <see cref="Splash"/>. Remove once those callers use <see cref="LoginKeys.LobbyScene"/> and <see cref="StartScreenTitle.Draw"/>.
/// </summary>
public static class PlaceholderStartScreen
{
    public const string LobbyScene = LoginKeys.LobbyScene;

    public static void DrawTitle(RectTransform parent, Vector2 position) => StartScreenTitle.Draw(parent, position);
}
