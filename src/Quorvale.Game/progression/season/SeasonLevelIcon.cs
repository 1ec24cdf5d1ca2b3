using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A level marker on a strip: lit once the level is reached. The level ladder uses it too.</summary>
public sealed class SeasonLevelIcon : Component
{
    public Image bg = null!;
    public UITexture? spOff, spOn;
    public Label txtLevel = null!;

    public bool IsActive { get; private set; }

    public void init(bool isActive, int level)
    {
        IsActive = isActive;
        bg.Texture = isActive ? spOn : spOff;
        txtLevel.Text = level.ToString(CultureInfo.InvariantCulture);
    }
}
