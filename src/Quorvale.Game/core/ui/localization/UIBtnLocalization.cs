using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Picks the Chinese or the English picture of a button when it starts.</summary>
public sealed class UIBtnLocalization : Component
{
    public UITexture? CN;
    public UITexture? EN;

    protected override void Start()
    {
        if (GetComponent<Image>() is not { } image) return;
        switch (UILanguage.ShowsChinese(UILanguage.Current(Context)))
        {
            case true: image.Texture = CN; break;
            case false: image.Texture = EN; break;
        }
    }
}
