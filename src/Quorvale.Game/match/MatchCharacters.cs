using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// The characters on the field: every live character component in the engine's order, remote humans' copies
/// included (the placement's contestant list holds only this peer's own and its bots).
/// </summary>
public static class MatchCharacters
{
    public static List<PlayerCore> Live(EngineContext context) =>
        context.FindObjectsOfType<PlayerCore>().Where(c => !c.IsDestroyRequested).ToList();

    public static PlayerCore? ById(EngineContext context, string id) => Live(context).FirstOrDefault(c => c.PlayerId == id);
}
