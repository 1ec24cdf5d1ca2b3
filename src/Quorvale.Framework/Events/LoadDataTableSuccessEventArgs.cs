/*
 * Signals a loaded data table; DataTableAssetName forwards the inherited AssetName.
 */
namespace Quorvale.Framework;

public sealed class LoadDataTableSuccessEventArgs : LoadAssetSuccessEventArgs<LoadDataTableSuccessEventArgs>
{
    public string DataTableAssetName => AssetName;
}
