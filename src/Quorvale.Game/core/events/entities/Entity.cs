/*
 * Names and places an entity's object from the EntityData handed over on each show, after caching
 * the object's animator once at initialisation.
 */
using System.Numerics;
using Quorvale.Engine.Animation;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>The game's base entity logic: placed from its <see cref="EntityData"/> when shown.</summary>
public class Entity : EntityLogic
{
    protected EntityData? m_EntityData;

    public ModelAnimator? CachedAnimation { get; private set; }
    public EntityData? EntityData => m_EntityData;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedAnimation = GetComponent<ModelAnimator>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // The cast gives null for missing or foreign data, which also drops the data of an earlier
        // show; name and transform then stay as they were.
        m_EntityData = userData as EntityData;
        if (m_EntityData == null)
        {
            Log.Error("Entity data is invalid.");
            return;
        }
        GameObject.Name = $"[Entity {m_EntityData.Id}]";
        Transform.LocalPosition = m_EntityData.Position;
        Transform.LocalRotation = m_EntityData.Rotation;
        Transform.LocalScale = Vector3.One;
    }
}
