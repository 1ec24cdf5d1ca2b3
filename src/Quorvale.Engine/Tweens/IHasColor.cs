namespace Quorvale.Engine.Tweens;

/// <summary>Anything with a tint that colour and fade tweens can drive (UI images, texts, sprites).</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
