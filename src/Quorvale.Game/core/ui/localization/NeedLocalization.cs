using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>For a label outside forms: its text is taken as a dictionary key when the object starts.</summary>
public sealed class NeedLocalization : Component
{
    protected override void Start()
    {
        if (GetComponent<Label>() is { } label && label.Text.Length > 0) label.Text = FormTexts.GetString(Context, label.Text);
    }
}
