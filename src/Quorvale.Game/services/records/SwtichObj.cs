namespace Quorvale;

/// <summary>A feature switch; 1 is on, anything else off.</summary>
public sealed class SwtichObj
{
    public int st;
}
