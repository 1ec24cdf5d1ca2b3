/*
 * Signals a loaded dictionary; DictionaryAssetName forwards the inherited AssetName.
 */
namespace Quorvale.Framework;

public sealed class LoadDictionarySuccessEventArgs : LoadAssetSuccessEventArgs<LoadDictionarySuccessEventArgs>
{
    public string DictionaryAssetName => AssetName;
}
