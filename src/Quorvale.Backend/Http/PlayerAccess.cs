namespace Quorvale.Backend.Http;

/// <summary>
/// Who may send a request: one that acts for the id in <see cref="IdField"/> must carry that player's key in the
/// <see cref="Header"/> header. A <see cref="Registers"/> request is a read that anyone may make without the
/// header; with it, it is the owner's own read, which registers the key for an id that has none.
/// </summary>
internal sealed record PlayerAccess(string IdField, bool Registers)
{
    public const string Header = "X-Player-Secret";

    public static PlayerAccess ActsFor(string idField) => new(idField, Registers: false);

    public static PlayerAccess OpenOrOwn(string idField) => new(idField, Registers: true);
}
