namespace Quorvale.Engine.Tweens;

/// <summary>Anything with its own opacity in 0..1 that fade tweens can drive (UI canvas groups).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
