using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One theme tab of the blind-box form: the theme's picture on the tab's own image, its name on the first child's text.</summary>
public sealed class UIBlindBoxTab : Component
{
    public Label textName = null!;
    public Image image = null!;
    public BlindBox? blindBox;

    public void Init(BlindBox theme)
    {
        textName = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Label>()! : textName;
        image = GetComponent<Image>() ?? image;
        if (textName != null)
        {
            textName.Localize = false;
            textName.Text = FormTexts.GetString(Context, theme.name);
        }
        if (image != null) image.Texture = theme.tabSprite;
        blindBox = theme;
    }

    /// <summary>Full colour for the shown theme, half transparent for the others.</summary>
    public void SetLit(bool lit)
    {
        var colour = Color.White.WithAlpha(lit ? 1 : 0.5f);
        if (image != null) image.Color = colour;
        if (textName != null) textName.Color = colour;
    }
}
