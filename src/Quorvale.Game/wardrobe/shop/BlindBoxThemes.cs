using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The blind-box themes, in tab order. Together they hold every dinosaur hat, skin and pair of glasses that
/// only blind boxes give; each theme holds one kind.
/// </summary>
public static class BlindBoxThemes
{
    public static List<BlindBox> Create() =>
    [
        new() { id = 1, name = "BlindBox.ThemeParty", skinType = BlindBox.HatType, skinIds = [10, 30, 50, 70, 90, 110, 130],
            priceType = BlindBox.CoinPrice, price1 = 600, price5 = 2700, bg = Background(3), tabSprite = BlindBoxPictures.Tab(0) },
        new() { id = 2, name = "BlindBox.ThemeCrown", skinType = BlindBox.HatType, skinIds = [123, 124, 125, 126],
            priceType = BlindBox.DiamondPrice, price1 = 120, price5 = 540, bg = Background(8), tabSprite = BlindBoxPictures.Tab(1) },
        new() { id = 3, name = "BlindBox.ThemeStar", skinType = BlindBox.SkinType, skinIds = [13],
            priceType = BlindBox.DiamondPrice, price1 = 150, price5 = 680, bg = Background(2), tabSprite = BlindBoxPictures.Tab(2) },
        new() { id = 4, name = "BlindBox.ThemeShades", skinType = BlindBox.GlassesType, skinIds = [4, 24],
            priceType = BlindBox.CoinPrice, price1 = 800, price5 = 3600, bg = Background(4), tabSprite = BlindBoxPictures.Tab(3) },
    ];

    static string Background(int id) => BackgroundPictures.Folder + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
