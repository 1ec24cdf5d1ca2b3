using Quorvale.Engine;

namespace Quorvale;

/// <summary>User data of the in-game toast (form 120).</summary>
public class GameToastBarParams : ToastBarParams
{
    public Color Color { get; set; } = new(0, 0, 0, 1);
    /// <summary>Index into the toast's background pictures.</summary>
    public int BgType { get; set; }
    /// <summary>Canvas units below the toast's normal place.</summary>
    public float offsetY { get; set; }
}
