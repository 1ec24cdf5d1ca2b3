using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The text of a setting's option: the chosen one in its colour, the others white.</summary>
public static class SettingChoiceColors
{
    public static void Paint(Image option, bool chosen, Engine.Color showColor)
    {
        if (option.Transform.ChildCount == 0 || option.Transform.GetChild(0).GameObject.GetComponent<Label>() is not { } text) return;
        text.Color = chosen ? showColor : Engine.Color.White;
    }
}
