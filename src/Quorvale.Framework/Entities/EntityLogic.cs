using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>The logic component of a shown entity; override the callbacks to react to show and hide.</summary>
public abstract class EntityLogic : Component
{
    public int Id { get; internal set; }
    public string EntityAssetName { get; internal set; } = "";
    public EntityGroup Group { get; internal set; } = null!;
    public bool Visible { get; internal set; }

    /// <summary>Once, right after the entity's object is made.</summary>
    protected internal virtual void OnInit(object? userData) { }
    protected internal virtual void OnShow(object? userData) { }
    protected internal virtual void OnHide(bool isShutdown, object? userData) { }
}
