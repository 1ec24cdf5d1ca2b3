namespace Quorvale.Framework;

/// <summary>Present so that the game's entry can reach every built-in component; the game uses none of its features.</summary>
public sealed class DownloadComponent : FrameworkComponent
{
}
