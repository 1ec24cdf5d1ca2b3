/*
 * Turns entity data into a show request to the framework: ShowPlayerUI fixes the logic type, group
 * and priority, and the general ShowEntity finds the table row by TypeId, derives the asset from
 * it and passes the data on as user data.
 */
using Quorvale.Framework;

namespace Quorvale;

/// <summary>Showing entities by their Entity table row.</summary>
public static class EntityExtension
{
    const string PlayerUIGroup = "PlayerUI";
    const int PlayerUIPriority = 90;

    /// <summary>
    /// Null also when what is found is not an Entity; EmptyLogicEntity, which ShowPlayerUI uses,
    /// does not derive from it.
    /// </summary>
    public static Entity? GetGameEntity(this EntityComponent entityComponent, int entityId) =>
        entityComponent.GetEntity(entityId) as Entity;

    public static void ShowPlayerUI(this EntityComponent entityComponent, PlayerUIData data) =>
        entityComponent.ShowEntity(typeof(EmptyLogicEntity), PlayerUIGroup, PlayerUIPriority, data);

    public static void ShowEntity(this EntityComponent entityComponent, Type logicType, string entityGroup, int priority, EntityData? data)
    {
        var log = entityComponent.Framework.Log;
        if (data == null)
        {
            log.Warning("Data is invalid.");
            return;
        }
        // An absent table and an absent row both give null, so one warning covers the two.
        var row = entityComponent.Framework.DataTable.GetDataTable<DREntity>()?.GetDataRow(data.TypeId);
        if (row == null)
        {
            log.Warning($"Can not load entity id '{data.TypeId}' from data table.");
            return;
        }
        var asset = AssetUtility.GetEntityAsset(row.AssetName);
        if (asset.Length == 0) return;
        if (!entityComponent.HasEntityGroup(entityGroup)) entityComponent.AddEntityGroup(entityGroup, 60, 20, 60, 0);
        entityComponent.ShowEntity(data.Id, logicType, asset, entityGroup, priority, data);
    }

    /// <summary>-1, -2, -3... from a fresh start.</summary>
    public static int GenerateSerialId(this EntityComponent entityComponent) => --GameWorld.Current.EntitySerialId;
}
