/*
 * Signals a failed data table load; DataTableAssetName forwards the inherited AssetName.
 */
namespace Quorvale.Framework;

public sealed class LoadDataTableFailureEventArgs : LoadAssetFailureEventArgs<LoadDataTableFailureEventArgs>
{
    public string DataTableAssetName => AssetName;
}
