namespace Quorvale;

/// <summary>Entity data of a player's floating UI.</summary>
public sealed class PlayerUIData(int entityId, int typeId) : EntityData(entityId, typeId);
