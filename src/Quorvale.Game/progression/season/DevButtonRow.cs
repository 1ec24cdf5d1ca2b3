using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>A developer panel: a dark strip of small buttons, hidden until the form shows it in a debug run.</summary>
public static class DevButtonRow
{
    const float Cell = 200, Row = 64, Gap = 10;

    public static GameObject Build(RectTransform parent, float x, float y, params (string Caption, Action Click)[] buttons)
    {
        var panel = parent.At("testPanel", x, y, buttons.Length * (Cell + Gap) + Gap, Row + 2 * Gap);
        UIStyle.Card(panel, UIPalette.Dark.WithAlpha(0.85f), radius: 20, shadow: false);
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = panel.Button("test" + i, "", UIPalette.Secondary, Gap + i * (Cell + Gap), Gap, Cell, Row);
            button.Caption().Text = buttons[i].Caption;
            button.Caption().FontSize = 26;
            button.OnClick.AddListener(buttons[i].Click);
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
