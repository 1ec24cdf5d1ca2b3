using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// A family of stages living in its own folder: its builders by catalogue name. The registry finds every family
/// in the game by itself, so adding one touches no shared file.
/// </summary>
public interface IStageFamily
{
    /// <summary>
    /// Builders by catalogue <c>Name</c> of the knockout row; the team entry "Name(团队)" and the network name
    /// (<c>ImgName</c>) share the row's builder, which a stage reads its mode from when it starts.
    /// </summary>
    IReadOnlyDictionary<string, Action<GameObject>> Builders { get; }
}
