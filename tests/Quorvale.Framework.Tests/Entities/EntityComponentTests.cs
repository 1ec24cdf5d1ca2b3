/*
 * Follows one entity from its registered template through showing and hiding, using a logic class
 * that records its callbacks. Showing and hiding are each followed by a Step before their results
 * are checked.
 */
namespace Quorvale.Framework.Tests;

public class EntityComponentTests
{
    sealed class Marker : EntityLogic
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// OnInit and OnShow both receive user data, but only the show entry records it, which
        /// gives "show data" below.
        /// </summary>
        protected internal override void OnInit(object? userData) => Calls.Add("init");
        protected internal override void OnShow(object? userData) => Calls.Add($"show {userData}");
        protected internal override void OnHide(bool isShutdown, object? userData) => Calls.Add("hide");
    }

    [Fact]
    public void EntitiesShowFromTemplatesUnderTheirGroupAndHideByDestroying()
    {
        using var t = new TestFramework();
        var entities = t.Framework.Entity;
        t.Host.Context.Templates.Register("PlayerUI", go => go.Tag = "ui");
        Assert.True(entities.AddEntityGroup("PlayerUI", 60, 20, 60, 0));

        entities.ShowEntity<Marker>(-1, AssetPaths.Entity("PlayerUI"), "PlayerUI", 90, "data");
        // Until the next frame the entity counts as loading. The id is negative, so code must not
        // treat negative ids as invalid.
        Assert.True(entities.IsLoadingEntity(-1));
        t.Step();

        var logic = Assert.IsType<Marker>(entities.GetEntity(-1));
        Assert.Equal(["init", "show data"], logic.Calls);
        Assert.Equal("Entity Group - PlayerUI", logic.Transform.Parent!.GameObject.Name);

        entities.HideEntity(-1);
        t.Step();
        // The logic object is still readable after its game object is destroyed, so the last
        // recorded call can be checked here.
        Assert.Equal(("hide", true, false), (logic.Calls[^1], logic.GameObject.IsDestroyed, entities.HasEntity(-1)));
    }
}
