using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The gender signs of the room rows, drawn: a blue dot for male, a pink one for female, grey when not given.</summary>
public static class RoomGenderSigns
{
    public const int Size = 36;

    public static UITexture Man() => Dot("gender_man", UIPalette.TeamBlue);
    public static UITexture Woman() => Dot("gender_woman", Color.FromRgb(255, 120, 170));
    public static UITexture Unset() => Dot("gender_unset", UIPalette.RarityNormal);

    static UITexture Dot(string name, Color color)
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.Circle(new Vector2(Size / 2f), Size / 2f, UIPalette.OutlineOf(color));
        canvas.Circle(new Vector2(Size / 2f), Size / 2f - 4, color);
        return canvas.ToTexture(name);
    }
}
