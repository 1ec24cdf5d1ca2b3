namespace Quorvale;

/// <summary>The look component of one character model.</summary>
public interface ICommonSkin
{
    /// <summary>Dresses the model from the local profile's worn ids.</summary>
    void setMySkin();

    /// <summary>Dresses the model from a look record.</summary>
    void SetSkinsByMultPlayerInfo(MultiplayerManager.MultPlayerInfo info);
}
