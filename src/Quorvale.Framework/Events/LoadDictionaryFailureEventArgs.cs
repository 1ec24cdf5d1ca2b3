/*
 * Signals a failed dictionary load; DictionaryAssetName forwards the inherited AssetName.
 */
namespace Quorvale.Framework;

public sealed class LoadDictionaryFailureEventArgs : LoadAssetFailureEventArgs<LoadDictionaryFailureEventArgs>
{
    public string DictionaryAssetName => AssetName;
}
