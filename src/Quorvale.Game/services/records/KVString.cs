namespace Quorvale;

/// <summary>One stored value of a cloud write.</summary>
public sealed class KVString(string key, string value)
{
    public string key = key;
    public string value = value;
}
